using Tarnwick.Classes;

namespace Tarnwick.Menus;

/// <summary>A card to look at, not to tap: the record in a variant over all difficulties.</summary>
public sealed class GameTypeCard : MenuCardFace
{
    public GameTypeCard(GameVariant variant)
    {
        Show(MenuCardLook.Of(variant));
        Footer.Add(new LockableRecord(() => GameRecord.Offline(variant), variant.Unlock(), new CardTag("No games yet")));
    }
}
