using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>
/// What slows down the guessing of passwords, the flooding of mailboxes and the overuse of one account. Each limit is
/// worked out when a request comes, and nothing of it runs in between.
/// </summary>
internal sealed class ServerLimits
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);
    private static readonly TimeSpan ForgetFailuresAfter = TimeSpan.FromDays(1);

    private readonly BackOff<(string Account, string Address)> guesses;
    private readonly Allowances<string> failuresByAddress;
    private readonly Allowances<string> registrations;
    private readonly Allowances<string> recoveries;
    private readonly Allowances<string> anonymousLogins;
    private readonly Allowances<long> calls;

    public ServerLimits(ServerSettings settings, TimeProvider clock)
    {
        var limits = settings.Limits;
        guesses = new(limits.FreeLoginFailures, TimeSpan.FromMinutes(limits.LongestLoginWaitMinutes), ForgetFailuresAfter, clock);
        failuresByAddress = new(limits.LoginFailuresPerHour, Hour, limits.LoginFailuresPerHour, clock);
        registrations = new(limits.RegistrationsPerMinute, Minute, limits.RegistrationsPerMinute, clock);
        recoveries = new(limits.RecoveriesPerHour, Hour, limits.RecoveriesPerHour, clock);
        anonymousLogins = new(limits.AnonymousLoginsPerMinute, Minute, limits.AnonymousLoginsPerMinute, clock);
        calls = new(limits.CallsPerMinute, Minute, limits.CallBurst, clock);
    }

    public void TakeRegistration(string address) =>
        Take(registrations, address, "Too many new accounts or passwords from your network.");

    public void TakeRecovery(string address) => Take(recoveries, address, "Too many recovery mails from your network.");

    public void TakeAnonymousLogin(string address) =>
        Take(anonymousLogins, address, "Too many sign-ins from your network.");

    public void TakeCall(long player) => Take(calls, player, "Too many requests from your account.");

    /// <summary>Lets a password be tried, or refuses it while the account or the address has to wait.</summary>
    public LoginAttempt BeginLogin(string account, string address)
    {
        if (guesses.TryBegin((account, address)) is { } wait)
            throw TooMany("Too many wrong passwords.", wait);
        if (failuresByAddress.TryTake(address) is { } addressWait)
        {
            guesses.Withdraw((account, address));
            throw TooMany("Too many wrong passwords from your network.", addressWait);
        }

        return new LoginAttempt(this, account, address);
    }

    private static void Take<TKey>(Allowances<TKey> allowances, TKey key, string sentence)
        where TKey : notnull
    {
        if (allowances.TryTake(key) is { } wait)
            throw TooMany(sentence, wait);
    }

    private static Refusal TooMany(string sentence, TimeSpan wait)
    {
        var after = wait < TimeSpan.FromSeconds(90)
            ? $"{Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds))} seconds"
            : $"{(int)Math.Ceiling(wait.TotalMinutes)} minutes";
        return new Refusal(BackendErrorCode.TooManyRequests, $"{sentence} Please try again in {after}.");
    }

    /// <summary>
    /// One try of a password, counted as a wrong one until it is known to be right. Disposed without an outcome, it did
    /// not count at all.
    /// </summary>
    public sealed class LoginAttempt(ServerLimits limits, string account, string address) : IDisposable
    {
        private bool isSettled;

        public void Succeeded()
        {
            isSettled = true;
            limits.guesses.Forgive((account, address));
            limits.failuresByAddress.GiveBack(address);
        }

        public void Failed() => isSettled = true;

        public void Dispose()
        {
            if (isSettled)
                return;

            isSettled = true;
            limits.guesses.Withdraw((account, address));
            limits.failuresByAddress.GiveBack(address);
        }
    }
}
