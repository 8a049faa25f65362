using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Offers a newer version of the game.</summary>
public sealed class UpdatePromptAlert : Prompt
{
    public UpdatePromptAlert()
        : this("Update Available", "Icons/Refresh", "A newer version of the game is ready.\nYour progress comes with you.")
    {
    }

    private UpdatePromptAlert(string title, string icon, string message) : base(title) => Build(
        new Vignette("JS,QS,KS", icon),
        message,
        OtherChoice("Later", LaterSelected),
        MainChoice("Download", DownloadSelected));

    /// <summary>The wording for a version that may no longer play online.</summary>
    public static UpdatePromptAlert ForInvalidVersion() =>
        new("Update Needed", "Icons/Globe", "This version can no longer play online.\nUpdate the game to take your seat again.");

    private void LaterSelected() => Close();

    private void DownloadSelected() => Answer(ReviewManager.LaunchAppLink);
}
