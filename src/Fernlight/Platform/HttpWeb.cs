using System.Net.Http.Headers;
using System.Text;

namespace Fernlight.Platform;

/// <summary>
/// The web, over HTTP. An answer is read as it arrives and counted in the bytes received, so that one that is too large
/// is given up at the bound, and the whole exchange, its redirects and the answer's body included, ends when patience runs
/// out. Redirects are followed here, one at a time, so that each is judged before the game goes where it points.
/// </summary>
public sealed class HttpWeb : IWeb, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    /// <summary>As many as a page ever needs; a server that sends the game on further is going round in circles.</summary>
    private const int MostRedirects = 10;

    // An answer whose body is not wanted is not read at all, not even to keep the connection for another request.
    private readonly Lazy<HttpClient> _client = new(() =>
        new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, MaxResponseDrainSize = 0 })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        });

    public Task<WebAnswer> Get(string address, string authorization = "", long limit = IWeb.LargestAnswer,
        TimeSpan patience = default) =>
        Send(new Call(HttpMethod.Get, address, authorization), limit, patience == default ? Patience : patience);

    public Task<WebAnswer> GetHeaders(string address, TimeSpan patience) =>
        Send(new Call(HttpMethod.Get, address, ""), limit: null, patience);

    public Task<WebAnswer> Post(string address, string json, string authorization) =>
        Send(new Call(HttpMethod.Post, address, authorization, Encoding.UTF8.GetBytes(json)), IWeb.LargestAnswer, Patience);

    public void Dispose()
    {
        if (_client.IsValueCreated)
            _client.Value.Dispose();
    }

    private Task<WebAnswer> Send(Call call, long? limit, TimeSpan patience) =>
        IsWebAddress(call.Address)
            ? Task.Run(() => Fetch(call, limit, patience))
            : Task.FromResult(new WebAnswer(Refusal: "there is no web address"));

    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>Without a <paramref name="limit"/>, only the status and the headers are read.</summary>
    private async Task<WebAnswer> Fetch(Call call, long? limit, TimeSpan patience)
    {
        using var deadline = new CancellationTokenSource(patience);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var request = call.Request();
                using var response =
                    await _client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
                var (status, date) = ((int)response.StatusCode, DateOf(response));
                if (status is >= 200 and < 300)
                    return limit is { } bound ? await Read(response, date, bound, deadline.Token) : new(status, [], date);
                if (!IsRedirect(status))
                    return new(status, null, date);

                var refusal = response.Headers.Location is not { } location ? "it was sent on without an address"
                    : redirects == MostRedirects ? $"it was sent on more than {MostRedirects} times"
                    : call.SentOn(new Uri(request.RequestUri!, location), status, out call);
                if (refusal.Length > 0)
                    return new(status, null, date, refusal);
            }
        }
        catch (OperationCanceledException)
        {
            return new WebAnswer(Refusal: "the server took too long");
        }
        catch (Exception failure)
        {
            // No answer from any server, nor any place it points to, may end the game's request with an exception.
            return new WebAnswer(Refusal: deadline.IsCancellationRequested ? "the server took too long" : failure.Message);
        }
    }

    private static async Task<WebAnswer> Read(HttpResponseMessage response, string date, long limit, CancellationToken deadline)
    {
        var status = (int)response.StatusCode;
        if (response.Content.Headers.ContentLength > limit)
            return new WebAnswer(status, null, date, $"it is {response.Content.Headers.ContentLength} bytes, larger than {limit}");

        // The body is read on this thread as it comes; patience ends it by closing the answer under the read.
        await using var stream = await response.Content.ReadAsStreamAsync(deadline);
        using var giveUp = deadline.Register(stream.Dispose);
        var read = BoundedFile.ReadUpTo(stream, limit);
        return new WebAnswer(status, read.Bytes, date, read.Refusal);
    }

    private static string DateOf(HttpResponseMessage response) =>
        response.Headers.NonValidated.TryGetValues("Date", out var values) ? values.ToString() : "";

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    /// <summary>One request, as it is sent again to where a redirect points.</summary>
    private sealed record Call(HttpMethod Method, string Address, string Authorization, byte[]? Json = null)
    {
        public HttpRequestMessage Request()
        {
            var request = new HttpRequestMessage(Method, Address);
            if (Json is not null)
                request.Content = new ByteArrayContent(Json) { Headers = { ContentType = new MediaTypeHeaderValue("application/json") } };
            if (Authorization.Length > 0)
                request.Headers.TryAddWithoutValidation("Authorization", Authorization.ReplaceLineEndings(""));
            return request;
        }

        /// <summary>
        /// The call that follows a redirect, or why there is none: only to the web, and never from a secure address to one
        /// that is not. The authorization stays with the server it was meant for, and only a 307 or a 308 sends a body on.
        /// </summary>
        public string SentOn(Uri next, int status, out Call call)
        {
            call = this;
            if (next.Scheme is not ("http" or "https"))
                return $"it was sent on to a {next.Scheme}: address, which is no web address";
            if (next.Scheme == "http" && Address.StartsWith("https:", StringComparison.OrdinalIgnoreCase))
                return "it was sent on from a secure address to one that is not";
            var keepsBody = status is 307 or 308;
            call = new Call(keepsBody ? Method : HttpMethod.Get, next.AbsoluteUri, "", keepsBody ? Json : null);
            return "";
        }
    }
}
