using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Online;

/// <summary>
/// The lobby's card of a variant. For random matches it shows the player's online record or, while the variant is locked,
/// that it can be played only by joining someone who owns it.
/// </summary>
public sealed class OnlineGameMenuCard : MainMenuCard
{
    public OnlineGameMenuCard(GameVariant variant, bool friendly = false) : base(MenuCardType.GameMode)
    {
        GameVariant = variant;
        Face.Show(OnlineLooks.Of(variant));
        if (friendly)
            Face.Footer.Add(new CardTag("Create", gold: true));
        else if (variant.IsUnlocked())
            Face.Footer.Add(new RecordView()).Show(GameRecord.Online(variant));
        else
            Face.Footer.Add(JoinGameLayer());
    }

    public GameVariant GameVariant { get; }

    private static Column JoinGameLayer() => new()
    {
        Spacing = 10,
        Children =
        {
            new CardTag("Join a Game"),
            new Row
            {
                Spacing = 8,
                Children =
                {
                    new Image("Icons/Lock") { Size = new(28), Color = Palette.Gold },
                    new Label("Unlock to host your own", TextStyles.Caption with { Size = 25, Color = Palette.Cream }),
                },
            },
        },
    };
}
