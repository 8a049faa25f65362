namespace Tarnwick.Classes;

/// <summary>Chooses the moves of the seat whose turn it is, and gives the hint. It changes nothing on the board.</summary>
public sealed partial class ComputerPlayer(GameBoard gameBoard)
{
    private readonly Random random = new(gameBoard.Host.Random.Next());

    public event ApplyDrawMoveHandler? DrawMove;

    public event ApplyDiscardMoveHandler? DiscardMove;

    public GameBoard Board { get; set; } = gameBoard;

    public void ComputeDrawMove() => DrawMove?.Invoke(this, ComputeDrawMoveForPlayer(Board.CurrentPlayer, PickDifficulty()));

    public void ComputeDiscardMove()
    {
        var move = Board.Configuration is { IsTutorial: true, Difficulty: Difficulty.Easy }
            ? ComputeTutorialDiscardMoveForPlayer(Board.CurrentPlayer)
            : ComputeDiscardMoveForPlayer(Board.CurrentPlayer, PickDifficulty());
        DiscardMove?.Invoke(this, move);
    }

    /// <summary>The draw or the discard that the seat to move would make at the given strength.</summary>
    public GinMove ComputeMove(Difficulty difficulty) => Board.Stage == GameStage.Discard
        ? ComputeDiscardMoveForPlayer(Board.CurrentPlayer, difficulty)
        : ComputeDrawMoveForPlayer(Board.CurrentPlayer, difficulty);

    public CardDrawMove ComputeDrawMoveForPlayer(PlayerId player, Difficulty difficulty)
    {
        var considersPile = difficulty != Difficulty.Tutorial && Board.Configuration.Type != GameType.Tutorial;
        if (considersPile && Board.CanDrawDiscard && Board.DiscardPile.GetLastCard() is { } upcard)
        {
            var hand = Board.GetPlayerHand(player);
            var trial = hand.With(upcard);
            if (trial.DeadwoodCount < hand.DeadwoodCount || (difficulty > Difficulty.Easy && trial.IsMelded(upcard)))
                return new CardDrawMove(DrawType.Discard, player) { Card = upcard };
            if (Board.Stage == GameStage.FirstTurn)
                return new CardDrawMove(DrawType.Pass, player);
        }

        return new CardDrawMove(DrawType.Deck, player) { Card = Board.Deck.GetLastCard() };
    }

    /// <summary>Discards the card least worth keeping, and knocks or goes gin when that allows it.</summary>
    public DiscardMove ComputeDiscardMoveForPlayer(PlayerId player, Difficulty difficulty)
    {
        var hand = Board.GetPlayerHand(player);
        if (hand.IsBigGinHand())
            return new DiscardMove(DiscardType.BigGin, player);

        var turn = new Turn(hand, Board.DrawnCard, difficulty == Difficulty.Expert ? GenerateExpertMelds(hand) : []);
        var keepValues = hand.Cards.FindAll(MayDiscard)
            .ConvertAll(card => (Card: card, Value: KeepValue(turn, card, difficulty)));
        var lowest = keepValues.Min(entry => entry.Value);
        var discard = random.PickOne(keepValues.FindAll(entry => entry.Value == lowest)).Card;

        var claim = ClaimAfter(hand, discard);
        if (claim == DiscardType.Knock && turn.NoKnock.Contains(discard))
            claim = DiscardType.Regular;

        return new DiscardMove(claim, player) { Card = claim == DiscardType.Knock ? HighestKnockCard(hand, discard) : discard };
    }

    /// <summary>The tutorial's opponent discards at random, and would rather break a meld than go gin.</summary>
    public DiscardMove ComputeTutorialDiscardMoveForPlayer(PlayerId player)
    {
        var hand = Board.GetPlayerHand(player);
        var allowed = hand.Cards.FindAll(MayDiscard);
        var loose = allowed.FindAll(card => !hand.IsMelded(card));
        var discard = random.PickOne(loose.Count > 1 ? loose : allowed.FindAll(hand.IsMelded));
        return new DiscardMove(ClaimAfter(hand, discard), player) { Card = discard };
    }

    private Difficulty PickDifficulty() => Board.Configuration.DifficultyLevel switch
    {
        <= 0 => Board.Configuration.Difficulty,
        1 => Difficulty.Easy,
        2 => random.RollsAbove(50) ? Difficulty.Medium : Difficulty.Easy,
        3 => Difficulty.Medium,
        4 => random.RollsAbove(50) ? Difficulty.Hard : Difficulty.Medium,
        5 => Difficulty.Hard,
        6 => random.RollsAbove(50) ? Difficulty.Expert : Difficulty.Hard,
        _ => Difficulty.Expert,
    };

    private bool MayDiscard(PlayingCard card) => !card.IsJoker && !card.Equals(Board.DrawnCard);

    private DiscardType ClaimAfter(GinPlayerHand hand, PlayingCard discard) => hand.Without(discard).DeadwoodCount switch
    {
        0 => DiscardType.Gin,
        var deadwood when deadwood <= Board.KnockThreshold => DiscardType.Knock,
        _ => DiscardType.Regular,
    };

    // Nothing is worth keeping after a knock, so the highest loose card goes instead of the chosen one.
    private PlayingCard HighestKnockCard(GinPlayerHand hand, PlayingCard chosen) =>
        hand.UnmeldedCards()
            .Where(card => card.Rank > chosen.Rank && MayDiscard(card) && hand.CanKnockWithCard(card, Board.KnockThreshold))
            .MaxBy(card => card.Rank) ?? chosen;

    /// <summary>What is worked out once for a discard, and the cards that Expert decides not to knock with.</summary>
    private sealed class Turn(GinPlayerHand hand, PlayingCard? drawnCard, List<GinMeld> expertMelds)
    {
        public GinPlayerHand Hand => hand;

        public List<GinMeld> ExpertMelds => expertMelds;

        public List<PlayingCard> Loose { get; } = hand.UnmeldedCards();

        public List<PlayingCard> NoKnock { get; } = [];

        public bool HasManyHighCards => Loose.Count(card => IsHigh(card) && !card.Equals(drawnCard)) >= ManyHighCards;
    }
}
