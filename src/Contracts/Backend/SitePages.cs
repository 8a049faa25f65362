namespace Tarnwick.Contracts;

/// <summary>The paths of the server's web pages that the game opens in the browser.</summary>
public static class SitePages
{
    /// <summary>The game's own page, where a store listing would be: for rating and for updates.</summary>
    public const string Game = "/";
    public const string Support = "/game_support/support/Tarnwick_Android_CS.php";
    public const string Privacy = "/Privacy.html";
    public const string Terms = "/TermsOfService.html";
    public const string News = "/news";

    /// <summary>The maker's other games. A game's name may follow as a further segment.</summary>
    public const string MoreGames = "/games";
}
