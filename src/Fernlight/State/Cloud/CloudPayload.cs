using System.Text.Json;

namespace Fernlight.State;

/// <summary>The whole save as the cloud holds it, read back with a bound on how many files it may bring.</summary>
public static class CloudPayload
{
    /// <summary>
    /// A save has a file for each plant beside a score of its own, so a garden of hundreds of plants stays far below this.
    /// An import writes each file twice, with the copy, and so many more would hold the game up for minutes.
    /// </summary>
    public const int MostFiles = 2_000;

    /// <summary>The files by key, or why there are none to take.</summary>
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
        return files.Count > MostFiles ? (null, $"it holds {files.Count} files, more than {MostFiles}") : (files, "");
    }
}
