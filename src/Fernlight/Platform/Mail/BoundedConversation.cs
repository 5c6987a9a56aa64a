using MailKit;
using MailKit.Net.Smtp;

namespace Fernlight.Platform;

/// <summary>
/// Hears every byte that the mail server sends, as the client reads it, after STARTTLS as well as before, and ends the
/// exchange as soon as a line or a reply runs longer than any server's: a server that talks without end would otherwise
/// fill the memory with the reply that it never finishes. The greeting comes in the clear, so anyone on the way could.
/// </summary>
internal sealed class BoundedConversation : IProtocolLogger
{
    /// <summary>The standard allows a reply line 512 bytes; this leaves room for any server's own ways.</summary>
    public const int LongestLine = 4 << 10;

    /// <summary>A reply of many lines, such as the list of what a server offers, takes a kilobyte or two.</summary>
    public const int LongestReply = 64 << 10;

    private int _line, _reply;
    private bool _isLastLine;

    public IAuthenticationSecretDetector? AuthenticationSecretDetector { get; set; }

    public void LogConnect(Uri uri)
    {
    }

    public void LogClient(byte[] buffer, int offset, int count)
    {
    }

    public void LogServer(byte[] buffer, int offset, int count)
    {
        foreach (var letter in buffer.AsSpan(offset, count))
            Hear(letter);
    }

    public void Dispose()
    {
    }

    /// <summary>A reply's lines begin with its code; a blank after the code, not a dash, marks its last line.</summary>
    private void Hear(byte letter)
    {
        if (++_line > LongestLine)
            throw new SmtpProtocolException($"The server sent a line of more than {LongestLine} bytes.");
        if (++_reply > LongestReply)
            throw new SmtpProtocolException($"The server sent a reply of more than {LongestReply} bytes.");
        if (_line == 4)
            _isLastLine = letter != '-';
        if (letter != '\n')
            return;
        if (_isLastLine)
            _reply = 0;
        (_line, _isLastLine) = (0, false);
    }
}
