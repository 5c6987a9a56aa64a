using System.Text.Json;

namespace Fernlight.Services;

/// <summary>The server that knows which single-use codes somebody has used.</summary>
internal sealed class GiftCodeServer(IWeb web, ApiRequestSettings api)
{
    /// <summary>Only a clear "false" from the server counts.</summary>
    public async Task<bool> IsUnused(string code)
    {
        var answer = await web.Get($"{api.url}/giftcode/{Uri.EscapeDataString(code)}", api.auth).ConfigureAwait(false);
        return answer.Succeeded && bool.TryParse(answer.Body, out var isUsed) && !isUsed;
    }

    public Task RecordUse(string code) =>
        web.Post($"{api.url}/giftcode", JsonSerializer.Serialize(new Use(code), PlainRecords.Default.Use), api.auth);

    /// <summary>What the server is told of a code that is used.</summary>
    internal sealed record Use(string code);
}
