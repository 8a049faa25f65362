using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Tarnwick.Server;

/// <summary>Sends mail by SMTP or, where no mail server is set, leaves it in the pickup folder.</summary>
internal sealed class Mailer(ServerSettings settings, TimeProvider clock, ILogger<Mailer> log)
{
    public const string PickupFolder = "mail";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public Task SendAsync(string recipient, string subject, string text)
    {
        var message = new MimeMessage
        {
            From = { new MailboxAddress("Tarnwick Gin Rummy", settings.Mail.From) },
            To = { new MailboxAddress("", recipient) },
            Subject = subject,
            Date = clock.GetUtcNow(),
            Body = new TextPart("plain") { Text = text },
        };
        return string.IsNullOrEmpty(settings.Mail.Host)
            ? LeaveForPickupAsync(message)
            : TransmitAsync(message, settings.Mail.Host);
    }

    private async Task LeaveForPickupAsync(MimeMessage message)
    {
        var folder = PrivateFolder.Create(Path.Combine(settings.DataFolder, PickupFolder));
        var path = Path.Combine(folder, $"{message.Date:yyyyMMdd-HHmmss}-{Guid.NewGuid():N}.eml");
        await message.WriteToAsync(path);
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
