namespace Tarnwick.Menus;

/// <summary>The card of one difficulty, with the player's record against it in one variant.</summary>
public sealed class DifficultyMenuCard : MainMenuCard
{
    private readonly LockableRecord record;

    public DifficultyMenuCard(GameVariant variant, Difficulty difficulty) : base(MenuCardType.Difficulty)
    {
        Difficulty = difficulty;
        Face.Show(MenuCardLook.Of(difficulty));
        Face.Art.Add(Stars(difficulty));
        record = Face.Footer.Add(new LockableRecord(() => GameRecord.Offline(variant, difficulty), difficulty.Unlock()));
    }

    public Difficulty Difficulty { get; }

    public bool IsLocked => record.IsLocked;

    private static Pill Stars(Difficulty difficulty) => new()
    {
        Place = At.Bottom(0, -12, height: 60),
        Color = Palette.Panel,
        BorderColor = Palette.Gold,
        BorderWidth = 3,
        Padding = new Insets(22, 0),
        Spacing = 8,
        Children =
        {
            StatisticsAccessLayer.Groups.Select(rank =>
                new Image("Icons/Star") { Size = new(34), Color = rank <= difficulty ? Palette.Gold : Palette.Hairline }),
        },
    };
}
