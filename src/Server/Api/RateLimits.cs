/*
 * Defines two named fixed-window policies that count requests by remote address, one by the minute
 * and one by the hour. An endpoint has to name a policy to come under it.
 */
using System.Threading.RateLimiting;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>Slows down the guessing of passwords and the flooding of mailboxes.</summary>
internal static class RateLimits
{
    public const string Logins = nameof(Logins);
    public const string Recoveries = nameof(Recoveries);

    public static void AddRateLimits(this IServiceCollection services, LimitSettings limits) => services.AddRateLimiter(limiter =>
    {
        limiter.AddPolicy(Logins, http => PerAddress(http, limits.LoginsPerMinute, TimeSpan.FromMinutes(1)));
        limiter.AddPolicy(Recoveries, http => PerAddress(http, limits.RecoveriesPerHour, TimeSpan.FromHours(1)));
        // Uses FailAsync so that a rejection has the same JSON form as other errors.
        limiter.OnRejected = (rejected, _) => new ValueTask(rejected.HttpContext.FailAsync(
            new BackendError(BackendErrorCode.TooManyRequests, "Too many attempts. Please wait a while and try again.")));
    });

    /// <summary>
    /// With 10 permits, the eleventh request in a window is rejected at once, since no queue is
    /// set.
    /// </summary>
    private static RateLimitPartition<string> PerAddress(HttpContext http, int permits, TimeSpan window) =>
        RateLimitPartition.GetFixedWindowLimiter(
            $"{http.Connection.RemoteIpAddress}",
            _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = window });
}
