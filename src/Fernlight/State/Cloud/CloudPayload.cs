using System.Text.Json;

namespace Fernlight.State;

/// <summary>The whole save as the cloud holds it, read back with a bound on how many files it may bring.</summary>
public static class CloudPayload
{
    /// <summary>
    /// A save has a file for each plant in its rooms beside a score of its own, so even a garden of three hundred plants
    /// stays well below this. An import writes each file and its copy before the game goes on, so that many more would
    /// hold the main menu up for minutes.
    /// </summary>
    public const int MostFiles = 1_000;

    /// <summary>The files by key, each as a text of its own from outside, or why there are none to take.</summary>
    public static (Dictionary<string, string>? Files, string Refusal) Read(byte[] payload)
    {
        Dictionary<string, string> files;
        try
        {
            files = SerializerEx.Deserialize<Dictionary<string, string>>(payload);
        }
        catch (JsonException damage)
        {
            return (null, damage.Message);
        }
        return files.Count > MostFiles
            ? (null, $"it holds {files.Count} files, more than {MostFiles}")
            : (files.ToDictionary(file => file.Key, file => OutsideText.WithoutMark(file.Value)), "");
    }
}
