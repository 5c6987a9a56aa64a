using System.Net.Http.Headers;

namespace Fernlight.Platform;

/// <summary>
/// The web, over HTTP. An answer is read as it arrives and counted in the bytes received, so that one that is too large
/// is given up at the bound, and the whole exchange, the answer's body included, ends when patience runs out.
/// </summary>
public sealed class HttpWeb : IWeb, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly Lazy<HttpClient> _client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    public Task<WebAnswer> Get(string address, string authorization = "", long limit = IWeb.LargestAnswer,
        TimeSpan patience = default) =>
        Send(HttpMethod.Get, address, authorization, null, limit, patience == default ? Patience : patience);

    public Task<WebAnswer> Post(string address, string json, string authorization) =>
        Send(HttpMethod.Post, address, authorization, new StringContent(json, new MediaTypeHeaderValue("application/json")),
            IWeb.LargestAnswer, Patience);

    public void Dispose()
    {
        if (_client.IsValueCreated)
            _client.Value.Dispose();
    }

    private Task<WebAnswer> Send(
        HttpMethod method, string address, string authorization, HttpContent? body, long limit, TimeSpan patience)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return Task.FromResult(new WebAnswer(Refusal: "there is no web address"));

        var request = new HttpRequestMessage(method, uri) { Content = body };
        if (authorization.Length > 0)
            request.Headers.TryAddWithoutValidation("Authorization", authorization.ReplaceLineEndings(""));
        return Task.Run(() => Fetch(request, limit, patience));
    }

    private async Task<WebAnswer> Fetch(HttpRequestMessage request, long limit, TimeSpan patience)
    {
        using var deadline = new CancellationTokenSource(patience);
        try
        {
            using var response = await _client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            var date = response.Headers.NonValidated.TryGetValues("Date", out var values) ? values.ToString() : "";
            var status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > limit)
                return new WebAnswer(status, null, date, $"it is {response.Content.Headers.ContentLength} bytes, larger than {limit}");

            // The body is read on this thread as it comes; patience ends it by closing the answer under the read.
            await using var stream = await response.Content.ReadAsStreamAsync(deadline.Token);
            using var giveUp = deadline.Token.Register(stream.Dispose);
            var read = BoundedFile.ReadUpTo(stream, limit);
            return new WebAnswer(status, read.Bytes, date, read.Refusal);
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException or ObjectDisposedException
            or InvalidOperationException)
        {
            return new WebAnswer(Refusal: deadline.IsCancellationRequested ? "the server took too long" : failure.Message);
        }
        catch (OperationCanceledException)
        {
            return new WebAnswer(Refusal: "the server took too long");
        }
    }
}
