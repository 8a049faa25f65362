using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>What the operator sets, in <c>appsettings.json</c>, the environment or on the command line.</summary>
internal sealed record ServerSettings
{
    /// <summary>Holds the database, the operator's files and undelivered mail.</summary>
    public string DataFolder
    {
        get => string.IsNullOrEmpty(field) ? DefaultDataFolder : Path.GetFullPath(field);
        init;
    }

    /// <summary>The address under which players reach the server; the links in its mails are built from it.</summary>
    public string? SiteAddress { get; init; }

    /// <summary>The e-mail address that the support page gives.</summary>
    public string? SupportAddress { get; init; }

    public MailSettings Mail { get; init; } = new();

    public OpenIdSettings OpenIdConnect { get; init; } = new();

    public LimitSettings Limits { get; init; } = new();

    /// <summary>
    /// The reverse proxies, as addresses or networks such as <c>10.0.0.0/8</c>, whose forwarded headers name the client.
    /// Without any, those headers are never read: anybody can write them.
    /// </summary>
    public string?[] Proxies { get; init; } = [];

    private static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "tarnwick-server");
}

internal sealed class MailSettings
{
    /// <summary>The SMTP server. Without one, mail is left in the pickup folder.</summary>
    public string? Host { get; init; }

    public int Port { get; init; } = 587;

    public bool RequireTls { get; init; } = true;

    public string? UserName { get; init; }

    public string? Password { get; init; }

    public string From { get; init; } = "tarnwick@localhost";
}

internal sealed record OpenIdSettings
{
    /// <summary>The provider whose tokens are accepted. Without one, none are.</summary>
    public string? Issuer { get; init; }

    public string Audience { get; init; } = BackendApi.ConnectionId;
}

/// <summary>What one network address or one account may ask of the server.</summary>
internal sealed record LimitSettings
{
    /// <summary>Wrong passwords for one account from one address before each further try has to wait.</summary>
    public int FreeLoginFailures { get; init; } = 5;

    /// <summary>The longest such wait. It doubles from a second with each wrong password, up to this.</summary>
    public int LongestLoginWaitMinutes { get; init; } = 15;

    /// <summary>Wrong passwords from one address over all accounts.</summary>
    public int LoginFailuresPerHour { get; init; } = 60;

    /// <summary>New accounts and new passwords from one address.</summary>
    public int RegistrationsPerMinute { get; init; } = 30;

    public int RecoveriesPerHour { get; init; } = 10;

    public int AnonymousLoginsPerMinute { get; init; } = 60;

    /// <summary>Calls of one signed-in account, over time and at once.</summary>
    public int CallsPerMinute { get; init; } = 120;

    public int CallBurst { get; init; } = 60;

    /// <summary>How long the server knows a send that it has applied, so that a repeat of it changes nothing.</summary>
    public int SendIdsKeptDays { get; init; } = 90;
}
