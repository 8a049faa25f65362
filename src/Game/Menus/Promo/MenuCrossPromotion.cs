using Tarnwick.AdsAnalytics;
using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>Shows the <see cref="PromoAdAlert"/> over the main menu, the one screen that has a place for it.</summary>
public sealed class MenuCrossPromotion : ICrossPromotion
{
    public bool CanShow => MainMenu is not null;

    private static MainMenuScript? MainMenu => App.Current.Scenes.Current?.Find<MainMenuScript>();

    public void Show(Action dismissing, Action done)
    {
        if (MainMenu is not { } menu)
        {
            done();
            return;
        }

        var alert = menu.Add(new PromoAdAlert());
        alert.AlertWillDismiss += dismissing;
        alert.AlertDone += done;
    }
}
