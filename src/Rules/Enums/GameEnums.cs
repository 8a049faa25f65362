namespace Tarnwick.Classes;

// The numbers are stored in saved games and the names travel online: change neither.

public enum GameType { None, Single, Tutorial, Online, Friendly }

public enum GameVariant { Regular, Oklahoma, Straight, Hollywood, Speed }

public enum Difficulty { Tutorial = -1, Easy, Medium, Hard, Expert }

/// <summary>How a hand's melds are found: by the rules, or from the way the player has laid the cards.</summary>
public enum MeldOption { None, Automatic, Manual }

/// <summary>A run or a set.</summary>
public enum MeldType { Series, Rank }

public enum PlayerId { None = -1, One, Two, Count }

/// <summary>Who plays a seat: the person at this device, the computer or the online opponent.</summary>
public enum PlayerType { None = -1, Player, Phone, Remote }

public enum GameStage { Deal, FirstTurn, Draw, Discard, Layoff, EndRound, GameOver }

public enum MoveType { Layoff, Draw, Deal, Discard, ReDeal }

/// <summary>Where a card comes from: nowhere, the stock, the top of the pile, inside the pile or the joker powerup.</summary>
public enum DrawType { Pass, Deck, Discard, DiscardPull, Joker }

/// <summary>How the hand goes on or ends. <see cref="Draw"/> is a hand that nobody won before the stock ran out.</summary>
public enum DiscardType { BigGin, Gin, Knock, Regular, Undercut, Draw }

/// <summary>How a hand was won. <see cref="Regular"/> is a knock.</summary>
public enum ScoreType { Regular, Gin, BigGin, Undercut }

public enum PowerupType { ReDeals, Jokers }
