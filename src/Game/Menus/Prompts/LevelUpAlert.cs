namespace Tarnwick.Menus;

/// <summary>Congratulates the player on a new level. Its coins were paid with the experience; this only shows them.</summary>
public sealed class LevelUpAlert : Prompt
{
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

    protected override void OnStart()
    {
        SoundManager.PlaySound(Sounds.LevelUp);
        var level = PlayerManager.GetCurrentLevel();
        var coins = PlayerManager.GetCoinsForLevel(level);
        (levelLabel.Text, currencyLabel.Text) = ($"{level}", $"+{coins}");

        var reward = Add(new StoreConfirmationAlert());
        reward.LoadCoinReward(coins);
        reward.AlertDone += () => Add(Celebrations.Confetti());
    }

    private void ContinueSelected() => Close();
}
