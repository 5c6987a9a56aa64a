using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fernlight.Platform;

/// <summary>One JSON object from a file or an address. A value may be JSON itself, or a text that holds JSON.</summary>
public sealed class FileRemoteConfig(string source, IWeb web, IFiles files, string platformFolder) : IRemoteConfig
{
    private readonly JsonFile<JsonObject> _lastGood = new(files, Path.Combine(platformFolder, "remote-config.json"));
    private volatile JsonObject? _values;

    public async Task<bool> Fetch()
    {
        if (source.Length == 0)
            return true;

        var fetched = Parse(await ReadSource().ConfigureAwait(false));
        if (fetched is not null)
            _lastGood.Write(fetched);
        _values = fetched ?? _lastGood.Read();
        return fetched is not null;
    }

    public string GetText(string key) => _values?[key]?.ToString() ?? "";

    private static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text,
                documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task<string> ReadSource()
    {
        if (source.Contains("://"))
            return await web.Get(source).ConfigureAwait(false) is { Succeeded: true } answer ? answer.Body : "";
        try
        {
            return File.ReadAllText(source);
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            return "";
        }
    }
}
