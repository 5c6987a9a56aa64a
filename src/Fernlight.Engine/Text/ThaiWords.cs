/*
 * Finds the positions in a Thai string where a new word may begin. Starts asks ICU's line-break
 * iterator through delegates bound at run time, and turns to the vowel rule when no library was
 * found or no iterator opened. The search for the library runs once, on first use, and its result
 * is kept, even when it is null.
 */
using System.Runtime.InteropServices;

namespace Fernlight.Engine.Text;

/// <summary>Tells Thai words apart with the dictionary in the system's ICU, or by their vowels where there is none.</summary>
internal static class ThaiWords
{
    private const int LineBreaking = 2;
    private const int Done = -1;

    private static readonly Lazy<Icu?> Library = new(FindLibrary);

    private delegate nint Open(int kind, [MarshalAs(UnmanagedType.LPStr)] string locale, nint text, int length, ref int status);
    private delegate int Next(nint iterator);
    private delegate void Close(nint iterator);

    public static List<int> Starts(string text) =>
        (Library.Value is { } icu ? AskDictionary(icu, text) : null) ?? GuessFromVowels(text);

    /// <summary>
    /// Lists the boundaries strictly inside the text: the first Next already steps past position 0,
    /// and the loop stops before the one at the text's end. Null, unlike an empty list, sends
    /// Starts on to the vowel rule.
    /// </summary>
    private static List<int>? AskDictionary(Icu icu, string text)
    {
        var characters = Marshal.StringToHGlobalUni(text);
        var status = 0;
        var iterator = icu.Open(LineBreaking, "th", characters, text.Length, ref status);
        List<int>? starts = null;
        if (iterator != 0)
        {
            starts = [];
            for (var start = icu.Next(iterator); start != Done && start < text.Length; start = icu.Next(iterator))
                starts.Add(start);
            // The iterator reads the unmanaged characters in place, so it is closed before they
            // are freed.
            icu.Close(iterator);
        }
        Marshal.FreeHGlobal(characters);
        return starts;
    }

    /// <summary>
    /// A break falls before a vowel written ahead of its consonant, or after a sign that ends a
    /// syllable: "นะครับ" gives [2], since ะ stands at index 1.
    /// </summary>
    private static List<int> GuessFromVowels(string text) =>
        [.. Enumerable.Range(1, text.Length - 1).Where(i => text[i] is >= 'เ' and <= 'ไ' || text[i - 1] is 'ะ' or 'ำ' or 'ๆ')];

    /// <summary>
    /// Windows and macOS each have one name for the library; elsewhere its name and functions carry its version.
    /// </summary>
    private static Icu? FindLibrary()
    {
        // Highest first, from 99 down to 60, after the two unversioned names.
        var versioned = Enumerable.Range(60, 40).Reverse().Select(version => ($"libicuuc.so.{version}", $"_{version}"));
        foreach (var (name, suffix) in versioned.Prepend(("icu.dll", "")).Prepend(("libicucore.dylib", "")))
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "ubrk_open" + suffix, out _))
                return new Icu(Function<Open>("ubrk_open"), Function<Next>("ubrk_next"), Function<Close>("ubrk_close"));

            T Function<T>(string function) =>
                Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(library, function + suffix));
        }
        return null;
    }

    private sealed record Icu(Open Open, Next Next, Close Close);
}
