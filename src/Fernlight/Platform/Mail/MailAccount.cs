namespace Fernlight.Platform;

/// <summary>Where bug reports are sent from, and to. It is no record, so that nothing ever prints the password.</summary>
public sealed class MailAccount
{
    public required string Host { get; init; }
    public required int Port { get; init; }
    public required string Sender { get; init; }
    public required string Password { get; init; }
    public required string Recipient { get; init; }

    /// <summary>A PEM file with the authority to trust in place of the system's, for a private server.</summary>
    public required string AuthorityFile { get; init; }

    /// <summary>How long a server may take over the whole exchange before the report is given up.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(30);
}
