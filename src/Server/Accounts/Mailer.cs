using System.Threading.Channels;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Tarnwick.Server;

/// <summary>
/// Sends mail by SMTP or, where no mail server is set, leaves it in the pickup folder. Mail waits in an outbox for the
/// <see cref="MailCarrier"/>, so that no request waits for a mail server.
/// </summary>
internal sealed class Mailer(ServerSettings settings, TimeProvider clock, ILogger<Mailer> log)
{
    public const string PickupFolder = "mail";

    /// <summary>More than the recovery limits let through in the time that a slow mail server takes.</summary>
    private const int LongestOutbox = 1000;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly Channel<MimeMessage> outbox = Channel.CreateBounded<MimeMessage>(
        new BoundedChannelOptions(LongestOutbox) { SingleReader = true, FullMode = BoundedChannelFullMode.DropWrite });

    public ChannelReader<MimeMessage> Outbox => outbox.Reader;

    public void Post(string recipient, string subject, string text)
    {
        var message = new MimeMessage
        {
            From = { new MailboxAddress("Tarnwick Gin Rummy", settings.Mail.From) },
            To = { new MailboxAddress("", recipient) },
            Subject = subject,
            Date = clock.GetUtcNow(),
            Body = new TextPart("plain") { Text = text },
        };
        if (!outbox.Writer.TryWrite(message))
            log.LogError("The outbox is full, so a mail was dropped: {Subject}", subject);
    }

    public Task SendAsync(MimeMessage message) => string.IsNullOrEmpty(settings.Mail.Host)
        ? LeaveForPickupAsync(message)
        : TransmitAsync(message, settings.Mail.Host);

    private async Task LeaveForPickupAsync(MimeMessage message)
    {
        var folder = PrivateFolder.Create(Path.Combine(settings.DataFolder, PickupFolder));
        var path = Path.Combine(folder, $"{message.Date:yyyyMMdd-HHmmss}-{Guid.NewGuid():N}.eml");

        // Written aside and then moved, so that whoever collects the mail never finds half of one.
        var draft = $"{path}.part";
        await message.WriteToAsync(draft);
        File.Move(draft, path);
        log.LogInformation("No mail server is set, so a mail was left at {Path}.", path);
    }

    private async Task TransmitAsync(MimeMessage message, string host)
    {
        const int ImplicitTlsPort = 465;
        var mail = settings.Mail;
        var security = mail.RequireTls && mail.Port != ImplicitTlsPort ? SecureSocketOptions.StartTls : SecureSocketOptions.Auto;

        using var patience = new CancellationTokenSource(Patience);
        using var smtp = new SmtpClient();
        await smtp.ConnectAsync(host, mail.Port, security, patience.Token);
        if (!string.IsNullOrEmpty(mail.UserName))
            await smtp.AuthenticateAsync(mail.UserName, mail.Password ?? "", patience.Token);
        await smtp.SendAsync(message, patience.Token);
        await smtp.DisconnectAsync(quit: true, patience.Token);
    }
}
