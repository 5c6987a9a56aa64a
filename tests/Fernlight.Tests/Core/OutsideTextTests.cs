/*
 * Feeds each reader of outside text the same sample with byte order marks placed in different
 * spots, and compares what comes back. The table of readers pairs an encoding with a function that
 * turns bytes into one string, either a value taken from the text or the refusal, so one theory
 * can judge them all by equality. A second test calls OutsideText directly with texts that must
 * come through unchanged.
 */
using System.Text;
using Fernlight.Platform;
using Fernlight.State;

namespace Fernlight.Tests.Core;

/// <summary>Every reader of a text from outside, given the same text with byte order marks in and about it.</summary>
public sealed class OutsideTextTests
{
    private const string Mark = "\uFEFF";

    /// <summary>
    /// U+FEFF as bytes: EF BB BF in UTF-8, FF FE in little-endian UTF-16.
    /// </summary>
    private static readonly byte[] Utf8Mark = [0xEF, 0xBB, 0xBF], Utf16Mark = [0xFF, 0xFE];

    /// <summary>How each reader is fed, what it makes of the bytes, and a text that it takes.</summary>
    private static readonly Dictionary<string, (Encoding Encoding, Func<byte[], string> Read, string Sample)> Readers = new()
    {
        ["language table"] = (Encoding.UTF8, bytes => LanguageInfo.TryRead(bytes) is ({ } table, _)
                ? table.list["Main_Tagline"] : LanguageInfo.TryRead(bytes).Refusal,
            """{"version": 7, "list": {"Main_Tagline": "Hello"}}"""),
        ["web answer"] = (Encoding.UTF8, bytes => new WebAnswer(200, bytes).Body, """{"androidBundleVersion": 7}"""),
        ["configuration"] = (Encoding.UTF8, ReadConfiguration, """{"skip_tutorial": "true"}"""),
        ["cloud payload"] = (Encoding.Unicode, bytes => CloudPayload.Read(bytes) is ({ } files, _)
            ? files["PlayerKey_Gold"] : CloudPayload.Read(bytes).Refusal, """{"PlayerKey_Gold": "{\"curr\": 700}"}"""),
        ["a cloud payload's file"] = (Encoding.Unicode, bytes => CloudPayload.Read(bytes).Files?["PlayerKey_Gold"] ?? "none",
            """{"PlayerKey_Gold": "\uFEFF{\"curr\": 700}"}"""),
    };

    public static TheoryData<string> Names() => [.. Readers.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_mark_at_the_start_is_nothing_and_any_other_is_a_character(string name)
    {
        var (encoding, read, sample) = Readers[name];
        // GetBytes adds no mark of its own, so the bytes hold only the marks put into the string.
        var plain = read(encoding.GetBytes(sample.Replace(Mark, "")));

        Assert.Equal(plain, read(encoding.GetBytes(Mark + sample)));
        Assert.Equal(read(encoding.GetBytes("")), read(encoding.GetBytes(Mark)));
        // Only one mark is dropped; the second stays as a character before the brace and must
        // change the outcome.
        Assert.NotEqual(plain, read(encoding.GetBytes(Mark + Mark + sample.Replace(Mark, ""))));
        Assert.NotEqual(plain, read(encoding.GetBytes(sample.Replace(Mark, "").Insert(1, Mark))));
        // A mark of the other encoding is not a mark here: FF FE is invalid UTF-8, and three bytes
        // before UTF-16 shift every pair by one.
        var otherMark = encoding == Encoding.UTF8 ? Utf16Mark : Utf8Mark;
        Assert.NotEqual(plain, read([.. otherMark, .. encoding.GetBytes(sample)]));
    }

    [Fact]
    public void A_text_is_left_as_it_stands_without_a_mark_at_its_start()
    {
        // Near misses: a mark at the end, its neighbour U+FEFE, its UTF-8 bytes as three separate
        // characters, and U+FFFE, the mark with its bytes swapped.
        string[] texts = ["", "a", "a\uFEFF", "\uFEFE", "\u00EF\u00BB\u00BF", "\uFFFE"];

        Assert.All(texts, text => Assert.Equal(text, OutsideText.WithoutMark(text)));
        Assert.Equal(texts, texts.Select(text => OutsideText.FromUtf8(Encoding.UTF8.GetBytes(text))));
        Assert.Equal(texts, texts.Select(text => OutsideText.FromUtf16(Encoding.Unicode.GetBytes(text))));
    }

    private static string ReadConfiguration(byte[] bytes)
    {
        using var desk = new Desk();
        desk.Folders.Create();
        var file = Path.Combine(desk.Home, "remote.json");
        File.WriteAllBytes(file, bytes);
        using var web = new HttpWeb();
        var config = new FileRemoteConfig(file, web, desk.Files, desk.Folders.Platform);
        var refusal = config.Fetch().GetAwaiter().GetResult();
        // Refusal and value go into one string, so a difference in either shows in the comparison.
        return $"{refusal}: {config.GetText("skip_tutorial")}";
    }
}
