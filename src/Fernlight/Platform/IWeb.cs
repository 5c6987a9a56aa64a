
namespace Fernlight.Platform;

/// <summary>What came of a request. Without a connection the status is 0, and the refusal says what went wrong.</summary>
public sealed record WebAnswer(int Status = 0, byte[]? Bytes = null, string Date = "", string Refusal = "")
{
    /// <summary>Only a 2xx answer is the file that was asked for; a redirect that went nowhere is not.</summary>
    public bool Succeeded => Status is >= 200 and < 300 && Bytes is not null;

    /// <summary>
    /// The server gave an answer, but it was not taken: too large or too slow in coming, or sent on where the game does
    /// not follow.
    /// </summary>
    public bool IsRefused => Status is > 0 and < 400 && !Succeeded;

    /// <summary>The answer as text, with anything that is no UTF-8 shown as a replacement character.</summary>
    public string Body => Bytes is null ? "" : OutsideText.FromUtf8(Bytes);

    /// <summary>What went wrong, for the log: the refusal, or the status that the server gave.</summary>
    public string Failure => Refusal.Length > 0 ? Refusal : $"the server answered {Status}";
}

/// <summary>
/// The web. A request never throws, whatever a server answers or where it sends the game on, and one for an empty
/// address fails at once without a word.
/// </summary>
public interface IWeb
{
    /// <summary>Far above any answer that the game asks for: a page, a time, a language table.</summary>
    const long LargestAnswer = 8 << 20;

    /// <summary>
    /// An answer of more than <paramref name="limit"/> bytes is refused as soon as it is seen to be, and one that has not
    /// wholly come within <paramref name="patience"/> (or the usual quarter of a minute) is given up.
    /// </summary>
    Task<WebAnswer> Get(string address, string authorization = "", long limit = LargestAnswer, TimeSpan patience = default);

    /// <summary>
    /// The status and the headers of the answer to a GET, its redirects followed, within <paramref name="patience"/>. The
    /// body is never read, so however large or slow it is costs nothing; the answer's bytes are empty.
    /// </summary>
    Task<WebAnswer> GetHeaders(string address, TimeSpan patience);

    Task<WebAnswer> Post(string address, string json, string authorization);
}
