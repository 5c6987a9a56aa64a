/*
 * Acts as an SMTP server on a loopback socket for a single caller. The constructor binds the port
 * and starts a background thread, on which Serve plays the whole script: a plain greeting,
 * STARTTLS, then TLS with the certificate of an inner LoopbackPostOffice. NewDesk passes on that
 * office's desk with the port pointed at this listener. The thread ends when the caller hangs up
 * or an exception breaks the talk off.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Text;

namespace Fernlight.Tests.Journeys;

/// <summary>
/// A mail server on this machine that refuses every login by repeating back what it was sent, or that, offered the
/// mechanism <see cref="Endless"/>, proves its name and then lists what it offers without end.
/// </summary>
internal sealed class EchoingPostOffice : IDisposable
{
    public const string Endless = "ENDLESS";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly LoopbackPostOffice _proper = new();

    public EchoingPostOffice(string mechanism)
    {
        // Port 0 lets the system pick a free port, which LocalEndpoint tells once the listener has
        // started; NewDesk depends on that.
        _listener.Start();
        new Thread(() => Serve(mechanism)) { IsBackground = true }.Start();
    }

    public Desk NewDesk()
    {
        var desk = _proper.NewDesk();
        desk.Variables["FERNLIGHT_SMTP_PORT"] = $"{((IPEndPoint)_listener.LocalEndpoint).Port}";
        return desk;
    }

    public void Dispose()
    {
        _listener.Dispose();
        _proper.Dispose();
    }

    private void Serve(string mechanism)
    {
        try
        {
            using var caller = _listener.AcceptTcpClient();
            var plain = caller.GetStream();
            Say(plain, "220 localhost ready");
            Hear(plain);
            Say(plain, "250-localhost\r\n250 STARTTLS");
            Hear(plain);
            Say(plain, "220 go ahead");
            using var secure = new SslStream(plain);
            secure.AuthenticateAsServer(_proper.Certificate);
            Hear(secure);
            // The condition does not change while it runs, so this loop ends by a failing write.
            // The "250-" prefix marks a line with more to follow, so the reply is never complete.
            while (mechanism == Endless)
                Say(secure, string.Join("\r\n", Enumerable.Repeat("250-localhost offers more", 1_000)));
            Say(secure, $"250-localhost\r\n250 AUTH {mechanism}");
            var said = new List<string> { Hear(secure) };
            if (mechanism == "LOGIN")
            {
                Say(secure, "334 VXNlcm5hbWU6");
                said.Add(Hear(secure));
                Say(secure, "334 UGFzc3dvcmQ6");
                said.Add(Hear(secure));
            }
            else if (said[0].Trim() == "AUTH PLAIN")
            {
                Say(secure, "334 ");
                said.Add(Hear(secure));
            }
            // The list holds the AUTH line and whatever followed it, so credentials sent by the
            // client come back inside the error text.
            Say(secure, $"535 5.7.8 Refused, having heard: {string.Join(" | ", said)}");
            Hear(secure);
        }
        catch (Exception ended) when (ended is SocketException or IOException or ObjectDisposedException)
        {
            // The game has hung up, or the test is over.
        }
    }

    private static void Say(Stream line, string text) => line.Write(Encoding.ASCII.GetBytes(text + "\r\n"));

    /// <summary>
    /// Reads byte by byte up to the line feed and takes nothing beyond it, because the same stream
    /// is handed to SslStream after STARTTLS. At the end of the stream it returns what it has,
    /// perhaps an empty string.
    /// </summary>
    private static string Hear(Stream line)
    {
        var heard = new StringBuilder();
        int next;
        while ((next = line.ReadByte()) >= 0 && next != '\n')
            heard.Append((char)next);
        return heard.ToString().TrimEnd('\r');
    }
}
