/*
 * Names the sound effects; SoundManager loads a clip for each by PathOf.
 */
namespace Tarnwick.Foundation;

public enum Sounds
{
    ButtonTap,
    CardFlip,
    CardSlide,
    DealingCards,
    Lost,
    PieceMove,
    Won,
    PlayerPass,
    Gin,
    Knock,
    LevelUp,
    CoinShower,
    SlotAlert,
    SlotPresent,
    SlotSpin,
}
