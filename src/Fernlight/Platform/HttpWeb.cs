using System.Net.Http.Headers;

namespace Fernlight.Platform;

/// <summary>The web, over HTTP.</summary>
public sealed class HttpWeb : IWeb, IDisposable
{
    private const int LargestAnswer = 8 << 20;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly Lazy<HttpClient> _client =
        new(() => new HttpClient { Timeout = Patience, MaxResponseContentBufferSize = LargestAnswer });

    public Task<WebAnswer> Get(string address, string authorization = "") => Send(HttpMethod.Get, address, authorization, null);

    public Task<WebAnswer> Post(string address, string json, string authorization) =>
        Send(HttpMethod.Post, address, authorization, new StringContent(json, new MediaTypeHeaderValue("application/json")));

    public void Dispose()
    {
        if (_client.IsValueCreated)
            _client.Value.Dispose();
    }

    private Task<WebAnswer> Send(HttpMethod method, string address, string authorization, HttpContent? body)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return Task.FromResult(new WebAnswer());

        var request = new HttpRequestMessage(method, uri) { Content = body };
        if (authorization.Length > 0)
            request.Headers.TryAddWithoutValidation("Authorization", authorization.ReplaceLineEndings(""));
        return Task.Run(() => Fetch(request));
    }

    private async Task<WebAnswer> Fetch(HttpRequestMessage request)
    {
        try
        {
            using var response = await _client.Value.SendAsync(request);
            var date = response.Headers.NonValidated.TryGetValues("Date", out var values) ? values.ToString() : "";
            return new WebAnswer((int)response.StatusCode, await response.Content.ReadAsStringAsync(), date);
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or InvalidOperationException)
        {
            return new WebAnswer();
        }
    }
}
