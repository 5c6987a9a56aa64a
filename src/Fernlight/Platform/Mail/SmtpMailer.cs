using System.Net.Security;
using System.Text;
using System.Security.Cryptography.X509Certificates;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Fernlight.Platform;

/// <summary>Mail by SMTP. The login and the letter go only over TLS, to a server that has proved its name.</summary>
public sealed class SmtpMailer(MailAccount account) : IMailer
{
    private const string SenderName = "Fernlight User";

    /// <summary>A chain of authorities takes a few kilobytes; the file is the player's, and read only this far.</summary>
    private const int LargestAuthorityFile = 1 << 20;

    public bool HasAccount => account is { Host.Length: > 0, Sender.Length: > 0, Recipient.Length: > 0 };

    public Task<string?> Send(Letter letter) => Task.Run(() => Deliver(letter))
        .ContinueWith(delivery =>
            delivery.IsCanceled ? "The server took too long." : Concealed(delivery.Exception?.InnerException?.Message));

    /// <summary>
    /// A refusal carries the server's own words, and a server may repeat the login back, so the password is taken out of
    /// them in every form in which the login sends it.
    /// </summary>
    private string? Concealed(string? error)
    {
        if (error is null || account.Password.Length == 0)
            return error;
        var (sender, password) = (account.Sender, account.Password);
        string[] logins = [password, $"\0{sender}\0{password}", $"{sender}\0{sender}\0{password}"];
        var forms = logins
            .SelectMany(login => (string[])[Convert.ToBase64String(Encoding.UTF8.GetBytes(login)).TrimEnd('='), login])
            .OrderByDescending(form => form.Length);
        return forms.Aggregate(error, (text, form) => text.Replace(form, "(password)", StringComparison.Ordinal));
    }

    /// <summary>The report's copy is an export of the save, which is bounded as a cloud slot is.</summary>
    private const long LargestAttachment = LocalGameServices.LargestSlot;

    private static MimePart Enclose(FileInfo file) => new("application", "octet-stream")
    {
        Content = new MimeContent(new MemoryStream(ReadAttachment(file.FullName))),
        ContentTransferEncoding = ContentEncoding.Base64,
        ContentDisposition = new ContentDisposition(ContentDisposition.Attachment)
        {
            FileName = file.Name,
            CreationDate = file.CreationTime,
            ModificationDate = file.LastWriteTime,
            ReadDate = file.LastAccessTime,
        },
    };

    /// <summary>The game's own copy, read as every file beside the save is: never through a link, never from a pipe.</summary>
    private static byte[] ReadAttachment(string path)
    {
        var read = BoundedFile.Read(path, LargestAttachment);
        return read.IsWhole ? read.Bytes! : throw new IOException($"The copy of the save could not be read: {read.Refusal}");
    }

    private async Task Deliver(Letter letter)
    {
        using var message = Compose(letter);
        using var deadline = new CancellationTokenSource(account.Patience);
        using var client = new SmtpClient(new BoundedConversation());
        if (account.AuthorityFile.Length > 0)
            client.ServerCertificateValidationCallback = IsVouchedForByOwnAuthority;

        await client.ConnectAsync(account.Host, account.Port, SecureSocketOptions.StartTls, deadline.Token);
        if (account.Password.Length > 0)
            await client.AuthenticateAsync(account.Sender, account.Password, deadline.Token);
        await client.SendAsync(message, deadline.Token);
        await client.DisconnectAsync(quit: true, deadline.Token);
    }

    private MimeMessage Compose(Letter letter)
    {
        var body = new BodyBuilder { TextBody = letter.Body };
        if (letter.Attachment.Length > 0)
            body.Attachments.Add(Enclose(new FileInfo(letter.Attachment)));

        return new MimeMessage(
            [new MailboxAddress(SenderName, account.Sender)], [MailboxAddress.Parse(account.Recipient)],
                letter.Subject, body.ToMessageBody());
    }

    private bool IsVouchedForByOwnAuthority(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (certificate is not X509Certificate2 offered || chain is null
            || errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch))
            return false;

        (chain.ChainPolicy.TrustMode, chain.ChainPolicy.RevocationMode) =
            (X509ChainTrustMode.CustomRootTrust, X509RevocationMode.NoCheck);
        var authority = BoundedFile.Read(account.AuthorityFile, LargestAuthorityFile, followLink: true);
        if (!authority.IsWhole)
            return false;
        chain.ChainPolicy.CustomTrustStore.ImportFromPem(OutsideText.FromUtf8(authority.Bytes!));
        return chain.Build(offered);
    }
}
