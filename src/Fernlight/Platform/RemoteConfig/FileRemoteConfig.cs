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
    private volatile Task? _reading;

    public FileRemoteConfig(string source, IWeb web, IFiles files, string platformFolder)
    {
        (_source, _web) = (source, web);
        _lastGood = new JsonFile<Dictionary<string, string>>(files, Path.Combine(platformFolder, "remote-config.json"));
        _kept = source.Length > 0 ? _lastGood.Read() ?? [] : [];
        _values = new Dictionary<string, string>(_kept);
    }

    /// <summary>Whether a file is being read, whose answer is still to come.</summary>
    public bool IsReading => _reading is { IsCompleted: false };

    public Task<string> Fetch()
    {
        var fetch = FetchSource();
        if (!_source.Contains("://"))
            _reading = fetch;
        return fetch;
    }

    private async Task<string> FetchSource()
    {
        if (_source.Length == 0)
            return "";

        var (text, refusal) = await ReadSource().ConfigureAwait(false);
        var fetched = text is null ? null : Parse(text);
        if (fetched is not null)
            _values = fetched;
        return fetched is not null ? "" : text is null ? refusal : "it is no JSON object";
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

    /// <summary>
    /// The text, or why there is none. A file is read on another thread, since even a regular file may lie on a slow
    /// drive, and only within the bound, in bytes read.
    /// </summary>
    private async Task<(string? Text, string Refusal)> ReadSource()
    {
        var read = _source.Contains("://")
            ? await _web.Get(_source, limit: LargestSource).ConfigureAwait(false) is var answer && answer.Succeeded
                ? BoundedRead.Whole(answer.Bytes!)
                : BoundedRead.Refused(answer.Failure)
            : await ReadFile().ConfigureAwait(false);
        return read.IsWhole ? (OutsideText.FromUtf8(read.Bytes!), "") : (null, read.Refusal);
    }

    private Task<BoundedRead> ReadFile() => Task.Run(() => BoundedFile.Read(_source, LargestSource, followLink: true));
}
