namespace Fernlight.Platform;

/// <summary>A mail to the game's makers, with or without a file.</summary>
public sealed record Letter(string Subject, string Body, string Attachment = "");

/// <summary>Sends mail to the inbox for bug reports.</summary>
public interface IMailer
{
    bool HasAccount { get; }

    /// <summary>Answers why the letter did not go, or null when the server has accepted it. It never throws.</summary>
    Task<string?> Send(Letter letter);
}
