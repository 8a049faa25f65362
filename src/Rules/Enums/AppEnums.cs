namespace Tarnwick.Classes;

// Shared by the table, the menus and online play. The numbers and the names are stored: change neither.

public enum GameSpeed { Normal, Fast, Zippy }

public enum StatisticType
{
    GameCount,
    Victory,
    Loss,
    HandsPlayed,
    HandsWon,
    Gin,
    BigGin,
    Undercut,
    HighScore,
    HollywoodCount,
    HollywoodVictory,
    Experience,
}

public enum UnlockType
{
    None = -1,
    Straight,
    Oklahoma,
    Hollywood,
    Expert,
    Speed,
    DiscardPack1,
    DiscardPack2,
    DiscardPack3,
    FallTheme,
    HalloweenTheme,
    AmericaTheme,
    EagleTheme,
    JokerPack1,
    JokerPack2,
    JokerPack3,
}

/// <summary>The older, numeric form of the theme option.</summary>
public enum Theme { None = -1, Default, Hollywood, Halloween, Fall, America, Eagle, Spring }

public enum ChallengeType { PlayGames, WinGames, Gin, BigGin, Undercut, GameScore, HandScore, MeldRank, MeldSeries }

public enum ChallengeState { None, Active, Completed, Expired, Loading }

public enum MenuCardType
{
    GameMode = 0,
    Locked = 2,
    Promo = 3,
    Dual = 4,
    GameType = 5,
    SlotMachine = 6,
    OnlineBet = 7,
    ComingSoon = 8,
    Chips = 10,
    Video = 11,
    Themes = 12,
    Powerups = 13,
    Difficulty = 14,
    Leaderboard = 15,
    Join = 16,
    LastMatch = 17,
}

/// <summary>Where a card dragged on the table came from.</summary>
public enum CardSource { Deck, Discard, Hand }

/// <summary>The pages of the help dialog.</summary>
public enum InstructionsType { Overview, GamePlay, Knocking, Scoring, Credits, Online }

/// <summary>What the player chose when the online connection was lost.</summary>
public enum OutcomeType { None, Continue, Win, Lose, Draw }
