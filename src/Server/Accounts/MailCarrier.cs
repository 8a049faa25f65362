namespace Tarnwick.Server;

/// <summary>Takes the mail from the outbox to the mail server, one at a time, and waits for more without a timer.</summary>
internal sealed class MailCarrier(Mailer mailer, ILogger<MailCarrier> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        await foreach (var message in mailer.Outbox.ReadAllAsync(stoppingToken))
        {
            try
            {
                await mailer.SendAsync(message);
            }
            catch (Exception failure) when (!stoppingToken.IsCancellationRequested)
            {
                log.LogError(failure, "A mail could not be sent: {Subject}", message.Subject);
            }
        }
    }
}
