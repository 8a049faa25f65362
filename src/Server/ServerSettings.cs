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

/// <summary>Attempts allowed to one network address.</summary>
internal sealed record LimitSettings
{
    public int LoginsPerMinute { get; init; } = 30;

    public int RecoveriesPerHour { get; init; } = 10;
}
