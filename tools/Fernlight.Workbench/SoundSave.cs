using System.Text;
using System.Text.Json;
using Fernlight.Platform;

namespace Fernlight.Workbench;

/// <summary>Looks for a torn file in a save: one that is empty, cut short or full of zeros.</summary>
internal static class SoundSave
{
    /// <summary>How every record that is kept in Base64 begins: <c>{"</c>.</summary>
    private const string Base64OfJson = "ey";

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] PngEnd = [0xAE, 0x42, 0x60, 0x82];

    /// <summary>What is wrong, one line a file. What a write leaves aside may be torn: that is what it is for.</summary>
    public static List<string> Faults(Folders folders)
    {
        var saved = Files(folders.Data, "*.dat").Concat(Files(folders.Cache, "*.bak"));
        var faults = saved.Select(path => (path, fault: FaultOfText(path)))
            .Concat(Files(Path.Combine(folders.Data, "screenshots"), "*.png").Select(path => (path, fault: FaultOfPicture(path))))
            .Concat(Files(folders.Platform, "*.json").Select(path => (path, fault: FaultOfText(path))))
            .Where(file => file.fault is not null)
            .Select(file => $"{Path.GetRelativePath(Path.GetDirectoryName(folders.Data)!, file.path)}: {file.fault}");
        var unreadable = Files(folders.Data, "*.unreadable").Select(path => $"{Path.GetFileName(path)}: kept as unreadable");
        return [.. faults.Concat(unreadable)];
    }

    private static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];

    private static string? FaultOfText(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length == 0)
            return "empty";
        if (Array.IndexOf(bytes, (byte)0) >= 0)
            return "holds zeros";
        try
        {
            var text = Strict.GetString(bytes);
            if (text.StartsWith(Base64OfJson, StringComparison.Ordinal))
                text = Strict.GetString(Convert.FromBase64String(text));
            if (text.TrimStart().StartsWith('{') || text.TrimStart().StartsWith('['))
                JsonDocument.Parse(text).Dispose();
            return null;
        }
        catch (Exception damage) when (damage is DecoderFallbackException or JsonException or FormatException)
        {
            return damage.Message;
        }
    }

    private static string? FaultOfPicture(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return bytes.Length > 16 && bytes.AsSpan()[^4..].SequenceEqual(PngEnd) ? null : "a picture cut short";
    }
}
