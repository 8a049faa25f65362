/*
 * Dresses a menu card for one difficulty and leaves both the record and the locked state to the
 * LockableRecord in its footer.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The card of one difficulty, with the player's record against it in one variant.</summary>
public sealed class DifficultyMenuCard : MainMenuCard
{
    private readonly LockableRecord record;

    public DifficultyMenuCard(GameVariant variant, Difficulty difficulty) : base(MenuCardType.Difficulty)
    {
        Difficulty = difficulty;
        Face.Show(MenuCardLook.Of(difficulty));
        // Must follow Show, which clears the art. Each group gives one star, lit up to and
        // including this difficulty.
        Face.Art.Add(new Emblem(StatisticsAccessLayer.Groups.Select(rank => Emblem.Icon("Icons/Star", lit: rank <= difficulty))));
        record = Face.Footer.Add(new LockableRecord(() => GameRecord.Offline(variant, difficulty), difficulty.Unlock()));
    }

    public Difficulty Difficulty { get; }

    public bool IsLocked => record.IsLocked;
}
