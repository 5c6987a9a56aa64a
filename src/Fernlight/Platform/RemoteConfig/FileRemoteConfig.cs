using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fernlight.Platform;

/// <summary>One JSON object from a file or an address. A value may be JSON itself, or a text that holds JSON.</summary>
public sealed class FileRemoteConfig : IRemoteConfig
{
    /// <summary>Far above any real configuration; a larger answer is refused rather than held in memory.</summary>
    public const int LargestSource = 1 << 20;

    private readonly string _source;
    private readonly IWeb _web;
    private readonly JsonFile<Dictionary<string, string>> _lastGood;
    private readonly Dictionary<string, string> _kept;
    private volatile Dictionary<string, string> _values;

    public FileRemoteConfig(string source, IWeb web, IFiles files, string platformFolder)
    {
        (_source, _web) = (source, web);
        _lastGood = new JsonFile<Dictionary<string, string>>(files, Path.Combine(platformFolder, "remote-config.json"));
        _kept = source.Length > 0 ? _lastGood.Read() ?? [] : [];
        _values = new Dictionary<string, string>(_kept);
    }

    public async Task<bool> Fetch()
    {
        if (_source.Length == 0)
            return true;

        var fetched = Parse(await ReadSource().ConfigureAwait(false));
        if (fetched is not null)
            _values = fetched;
        return fetched is not null;
    }

    public string GetText(string key) => _values.GetValueOrDefault(key) ?? "";

    public void Keep(IEnumerable<string> keys)
    {
        if (_source.Length == 0)
            return;
        foreach (var key in keys)
        {
            if (GetText(key) is { Length: > 0 } text)
                _kept[key] = text;
            else
                _kept.Remove(key);
        }
        _lastGood.Write(_kept);
    }

    /// <summary>Every value as a text: a JSON text as it stands, anything else as its JSON.</summary>
    private static Dictionary<string, string>? Parse(string? text)
    {
        if (text is null)
            return null;
        try
        {
            var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
            return JsonNode.Parse(text, documentOptions: options) is JsonObject values
                ? values.ToDictionary(value => value.Key, value => value.Value?.ToString() ?? "")
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Null when nothing could be read, or more than the bound.</summary>
    private async Task<string?> ReadSource()
    {
        if (_source.Contains("://"))
        {
            var answer = await _web.Get(_source).ConfigureAwait(false);
            return answer.Succeeded ? WithinBound(answer.Body, Encoding.UTF8.GetByteCount(answer.Body)) : null;
        }
        try
        {
            var size = new FileInfo(_source).Length;
            return WithinBound(size <= LargestSource ? File.ReadAllText(_source) : "", size);
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            return null;
        }
    }

    private static string? WithinBound(string text, long size)
    {
        if (size <= LargestSource)
            return text;
        Log.Warning($"Failed to read the remote configuration: its {size} bytes are more than {LargestSource}");
        return null;
    }
}
