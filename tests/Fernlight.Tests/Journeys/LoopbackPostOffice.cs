/*
 * Runs an SMTP server on a free loopback port, so that mail sent by the game under test can be
 * read back as parsed messages. The constructor starts the server in the background, NewDesk hands
 * out a desk whose variables point at it, and SaveAsync files what arrives over a secure pipe in
 * Inbox. The server and its desks share one certificate and one port, both made before the
 * constructor body runs. Dispose cancels the token that the server runs on.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Fernlight.Tests.Journeys;

/// <summary>A real mail server on this machine. It takes mail only after STARTTLS and a login.</summary>
internal sealed class LoopbackPostOffice : MessageStore, IDisposable
{
    public const string Password = "compost heap";

    private readonly CancellationTokenSource _closing = new();
    private readonly X509Certificate2 _certificate = SelfSigned();

    /// <summary>What the server proves its name with; the desks it makes trust its authority.</summary>
    public X509Certificate2 Certificate => _certificate;
    private readonly int _port = FreePort();

    public LoopbackPostOffice()
    {
        var options = new SmtpServerOptionsBuilder().ServerName("localhost")
            .Endpoint(endpoint =>
                endpoint.Endpoint(new IPEndPoint(IPAddress.Loopback, _port)).AuthenticationRequired().Certificate(_certificate));
        var services = new ServiceProvider();
        services.Add(this);
        // The user name is ignored: a login succeeds on an exact match of the password alone.
        services.Add((IUserAuthenticator)new DelegatingUserAuthenticator((string _, string password) => password == Password));
        _ = new SmtpServer.SmtpServer(options.Build(), services).StartAsync(_closing.Token);
    }

    public ConcurrentQueue<MimeMessage> Inbox { get; } = [];

    public Desk NewDesk()
    {
        var desk = new Desk();
        var authority = Path.Combine(Directory.CreateDirectory(desk.Home).FullName, "authority.pem");
        // The certificate signed itself, so it is its own authority. Only the public part goes
        // into the PEM file, not the key.
        File.WriteAllText(authority, _certificate.ExportCertificatePem());
        desk.Variables["FERNLIGHT_SMTP_HOST"] = "localhost";
        desk.Variables["FERNLIGHT_SMTP_PORT"] = $"{_port}";
        desk.Variables["FERNLIGHT_SMTP_USER"] = "game@fernlight.test";
        desk.Variables["FERNLIGHT_SMTP_PASSWORD"] = Password;
        desk.Variables["FERNLIGHT_SMTP_CA_FILE"] = authority;
        desk.Variables["FERNLIGHT_BUG_EMAIL"] = "bugs@fernlight.test";
        return desk;
    }

    public override Task<SmtpResponse> SaveAsync(
        ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
    {
        // Mail over a plain connection is still answered with Ok but is not queued, so a test
        // notices it by the missing Inbox entry and not by a failed send.
        if (context.Pipe.IsSecure)
            Inbox.Enqueue(MimeMessage.Load(new MemoryStream(buffer.ToArray()), cancellationToken));
        return Task.FromResult(SmtpResponse.Ok);
    }

    public void Dispose() => _closing.Cancel();

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The probe closes on return, which frees the
        // port for the server to bind.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }
}
