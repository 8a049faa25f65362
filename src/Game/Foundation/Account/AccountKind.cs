namespace Tarnwick.Foundation;

/// <summary>What a type of account is called on screen, and its icon.</summary>
internal sealed record AccountKind(string Name, string Icon)
{
    public static AccountKind Of(PlayerManager.AccountType type) => type switch
    {
        PlayerManager.AccountType.Facebook => new("Profile on this computer", "Icons/Computer"),
        PlayerManager.AccountType.GameCenter => new("Game centre account", "Icons/Trophy"),
        PlayerManager.AccountType.Email => new("E-mail account", "Icons/Mail"),
        PlayerManager.AccountType.Apple => new("Apple account", "Icons/Key"),
        _ => new("Guest", "Icons/Person"),
    };
}
