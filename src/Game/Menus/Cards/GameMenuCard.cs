using Tarnwick.Classes;

namespace Tarnwick.Menus;

/// <summary>A card to look at, not to tap: the record at one difficulty of a variant.</summary>
public sealed class GameMenuCard : MenuCardFace
{
    private readonly LockableRecord record;

    public GameMenuCard(Difficulty difficulty)
    {
        Show(MenuCardLook.Of(difficulty));
        record = Footer.Add(new LockableRecord(
            () => GameRecord.Offline(GameVariant, difficulty), difficulty.Unlock(), new CardTag("No games yet")));
    }

    public GameVariant GameVariant { get; private set; }

    public void UpdateGameMode(GameVariant mode)
    {
        GameVariant = mode;
        record.ReloadStatistics();
    }
}
