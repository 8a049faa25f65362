using Tarnwick.Engine;

namespace Tarnwick.Foundation;

public sealed partial class UIManager
{
    /// <summary>Darkens the scene that is being left, and keeps the player from acting in it again.</summary>
    private readonly Box overlay = new()
    {
        Name = "Fade",
        Place = At.Fill(),
        Color = Color.Black,
        Alpha = 0,
        Active = false,
        BlocksPointer = true,
        IsModal = true,
    };

    private int fadeDir = -1;
    private bool isFadeVisible = true;

    /// <summary>The overlay's change of opacity per second, and also the seconds that a transition waits.</summary>
    public float FadeSpeed { get; init; } = 0.3f;

    public static void TransitionToScene(string scene, bool animated, bool displayAd)
    {
        if (!animated || Instance is not { } shell)
            LoadScene(scene, displayAd, Scenes.Load);
        else if (shell.fadeDir < 0)
            shell.After(shell.BeginFade(1), () => LoadScene(scene, displayAd, Scenes.LoadAsync));
    }

    public static void UpdateFadeVisibility(bool visible) => Instance?.isFadeVisible = visible;

    /// <summary>Starts darkening (1) or clearing (-1) the scene, and gives the seconds to wait for it.</summary>
    public float BeginFade(int direction)
    {
        (fadeDir, isFadeVisible) = (direction, true);
        Node.Add(overlay).Active = true;
        return FadeSpeed;
    }

    private static void LoadScene(string scene, bool displayAd, Action<string> load)
    {
        if (displayAd && App.Current.FindService<IInterstitials>() is { } ads)
            ads.ShowInterstitialAd(_ => load(scene));
        else
            load(scene);
    }

    private void AdvanceFade()
    {
        if (isFadeVisible)
            overlay.Alpha += fadeDir * FadeSpeed * Time.Delta;
        overlay.Active = isFadeVisible && (fadeDir > 0 || overlay.Alpha > 0);
    }
}
