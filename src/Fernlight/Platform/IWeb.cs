namespace Fernlight.Platform;

/// <summary>What came of a request. Without a connection the status is 0.</summary>
public sealed record WebAnswer(int Status = 0, string Body = "", string Date = "")
{
    public bool Succeeded => Status is > 0 and < 400;
}

/// <summary>The web. A request never throws, and one for an empty address fails at once without a word.</summary>
public interface IWeb
{
    Task<WebAnswer> Get(string address, string authorization = "");

    Task<WebAnswer> Post(string address, string json, string authorization);
}
