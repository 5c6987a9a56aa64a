namespace Fernlight.Platform;

/// <summary>The web, over HTTP.</summary>
public sealed class HttpWeb : IWeb, IDisposable
{
    private const int LargestAnswer = 8 << 20;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly Lazy<HttpClient> _client = new(() => new HttpClient { Timeout = Patience, MaxResponseContentBufferSize = LargestAnswer });

    public Task<WebAnswer> Get(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? Task.Run(() => Fetch(uri))
            : Task.FromResult(new WebAnswer());

    public void Dispose()
    {
        if (_client.IsValueCreated)
            _client.Value.Dispose();
    }

    private async Task<WebAnswer> Fetch(Uri address)
    {
        try
        {
            using var response = await _client.Value.GetAsync(address);
            var date = response.Headers.NonValidated.TryGetValues("Date", out var values) ? values.ToString() : "";
            return new WebAnswer((int)response.StatusCode, await response.Content.ReadAsStringAsync(), date);
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or InvalidOperationException)
        {
            return new WebAnswer();
        }
    }
}
