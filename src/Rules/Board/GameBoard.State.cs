namespace Tarnwick.Classes;

// The members that make up a saved game, in the order they are written.
[DataContract]
public sealed partial class GameBoard
{
    [DataMember(Name = "configuration", Order = 1)]
    public GameConfiguration Configuration { get; set; } = new();

    [DataMember(Name = "scoreCard", Order = 2)]
    public ScoreCard ScoreCard { get; set; } = new();

    [DataMember(Name = "stage", Order = 3)]
    public GameStage Stage { get; set; }

    /// <summary>False from the dealer's pass on the first turn until the next discard.</summary>
    [DataMember(Name = "canDrawDiscard", Order = 4)]
    public bool CanDrawDiscard { get; set; } = true;

    [DataMember(Name = "currentPlayer", Order = 5)]
    public PlayerId CurrentPlayer { get; set; } = PlayerId.None;

    [DataMember(Name = "dealer", Order = 6)]
    public PlayerId Dealer { get; set; } = PlayerId.None;

    [DataMember(Name = "winner", Order = 7)]
    public PlayerId Winner { get; set; } = PlayerId.None;

    /// <summary>Seat One's running score; in Hollywood, its total in the first game still open at the deal.</summary>
    [DataMember(Name = "playerScore", Order = 8)]
    public int PlayerScore { get; set; }

    /// <summary>Seat Two's running score.</summary>
    [DataMember(Name = "phoneScore", Order = 9)]
    public int PhoneScore { get; set; }

    /// <summary>The number of hands dealt.</summary>
    [DataMember(Name = "curRound", Order = 10)]
    public int CurRound { get; set; }

    /// <summary>The most deadwood that a knock may leave in this hand.</summary>
    [DataMember(Name = "knockThreshold", Order = 11)]
    public int KnockThreshold { get; set; } = Points.KnockThreshold;

    /// <summary>The stock, drawn from its end; empty until the first deal.</summary>
    [DataMember(Name = "deck", Order = 12)]
    public CardCollection Deck { get; set => field = value ?? new(); } = new();

    [DataMember(Name = "discardPile", Order = 13)]
    public CardCollection DiscardPile { get; set; } = new();

    /// <summary>Seat One's hand, whoever plays it.</summary>
    [DataMember(Name = "playerHand", Order = 14)]
    public GinPlayerHand PlayerHand { get; set; } = new();

    /// <summary>Seat Two's hand.</summary>
    [DataMember(Name = "phoneHand", Order = 15)]
    public GinPlayerHand PhoneHand { get; set; } = new();

    /// <summary>The last discard of this hand.</summary>
    [DataMember(Name = "discardMove", Order = 16)]
    public DiscardMove? DiscardMove { get; set; }

    /// <summary>The card that the last draw took from the pile; none when it took any other.</summary>
    [DataMember(Name = "drawnCard", Order = 17)]
    public PlayingCard? DrawnCard { get; set; }

    /// <summary>In Oklahoma, the first upcard of the hand: it sets the knock threshold, and a spade doubles the score.</summary>
    [DataMember(Name = "upturnCard", Order = 18)]
    public PlayingCard? UpturnCard { get; set; }

    [DataMember(Name = "knownCards", Order = 19)]
    public KnownCards KnownCards { get; set; } = new();

    [DataMember(Name = "players", Order = 20)]
    public List<Player> Players { get; set; } = [];

    [DataMember(Name = "statsSubmitted", Order = 21)]
    public bool StatsSubmitted { get; set; }

    [DataMember(Name = "powerupEnabled", Order = 22)]
    public bool PowerupEnabled { get; private set; }

    /// <summary>Whether the hand's one joker is still to be had.</summary>
    [DataMember(Name = "jokerEnabled", Order = 23)]
    public bool JokerEnabled { get; private set; }

    /// <summary>When the storage last wrote the board. It is not itself saved.</summary>
    public DateTime LastSavedDate { get; set; }

    internal IGameHost Host => Configuration.Host;

    /// <summary>Joins a board that was read from a saved game to the app that will play it.</summary>
    public void Attach(IGameHost host) => Configuration.Host = host;
}
