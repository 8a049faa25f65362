using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>
/// Congratulates the player on a new level, and then on the coins that came with it, in that order. The coins were paid with
/// the experience; this only shows them.
/// </summary>
public sealed class LevelUpAlert : Prompt
{
    private StoreConfirmationAlert? reward;

    private readonly Label levelLabel =
        new(TextStyles.Number with { Size = 104 }) { Place = At.Centre(0, 6, 160), Wraps = false };

    private readonly Label currencyLabel = new(TextStyles.Number with { Color = Palette.GoldLight });

    public LevelUpAlert() : base("Level Up!") => Panel.Children.Add(
    [
        new Node
        {
            Size = new(440, 360),
            Children =
            {
                new Image("Prompts/Halo") { Size = new(640) },
                new Image("Prompts/Laurel") { Place = At.Fill() },
                levelLabel,
            },
        },
        new Label("Well played! Every game makes you sharper.", TextStyles.Body),
        new Row { Spacing = 14, Children = { new Image("Icons/Coin") { Size = new(60) }, currencyLabel } },
        new ButtonRow(MainChoice("Continue", ContinueSelected)),
    ]);

    private static int Coins => PlayerManager.GetCoinsForLevel(PlayerManager.GetCurrentLevel());

    protected override void OnStart()
    {
        SoundManager.PlaySound(Sounds.LevelUp);
        (levelLabel.Text, currencyLabel.Text) = ($"{PlayerManager.GetCurrentLevel()}", Amounts.Gained(Coins));
        Add(Celebrations.Confetti());
    }

    /// <summary>The level's coins come after it, over it, and the player is done with both at once.</summary>
    private void ContinueSelected()
    {
        if (reward is not null || IsClosing)
            return;

        reward = Add(new StoreConfirmationAlert());
        reward.LoadCoinReward(Coins);
        reward.AlertDone += Close;
    }
}
