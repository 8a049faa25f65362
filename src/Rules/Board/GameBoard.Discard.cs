namespace Tarnwick.Classes;

public sealed partial class GameBoard
{
    /// <summary>A hand that nobody has won when the stock is down to this many cards is a draw.</summary>
    public const int DeadStock = 2;

    private const int DiscardedGroup = -1;

    /// <summary>Applies a discard, which passes the turn or ends the hand, and writes the outcome into the move.</summary>
    public void ApplyDiscardMove(DiscardMove move)
    {
        var hand = GetPlayerHand(move.Player);
        if (HasLocalSeat)
            KnownCards.RecordDiscardMove(move);
        if (move.Card is { } card)
            MoveToPile(move.Card = hand.FindMatch(card) ?? card, hand);

        MeldAfterDiscard(move, hand);
        move.Type = TrueClaim(move, hand.DeadwoodCount);
        move.ClearLayoffs();

        if (move.Type != DiscardType.Regular)
            EndHand(move);
        else if (Deck.Count <= DeadStock)
            EndHandInDraw(move);
        else
            ContinueHand();

        DiscardMove = move;
        DecideGame();
        if (Stage == GameStage.GameOver)
            SubmitGameStatistics();

        AdvanceToNextPlayer();
        SaveGame();
    }

    private void MoveToPile(PlayingCard card, GinPlayerHand hand)
    {
        hand.RemoveCard(card);
        card.Group = DiscardedGroup;
        DiscardPile.AppendCard(card);
    }

    // The other device may meld by hand, so its melds are the ones it sends. Ours go into the move to be sent in turn.
    private void MeldAfterDiscard(DiscardMove move, GinPlayerHand hand)
    {
        var isDeclared = Configuration.IsNetworked && move.Player != LocalSeat && move.Melds.Count > 0;
        if (isDeclared && hand.TryAdoptMelds(move.Melds))
            hand.RenumberGroups();
        else if (move.Card is not null)
            hand.ComputeMelds();

        if (move.Player == LocalSeat)
            hand.SortHand();

        move.Melds.Clear();
        move.AddMelds(hand);
    }

    // A move from the other device arrives with its outcome, an undercut or a draw, in place of its claim.
    private DiscardType TrueClaim(DiscardMove move, int deadwood) => move.Type switch
    {
        DiscardType.BigGin when move.Card is null && deadwood == 0 => DiscardType.BigGin,
        _ when move.Card is null => throw new InvalidOperationException("Only a true big gin ends a turn without a discard."),
        DiscardType.Gin when deadwood == 0 => DiscardType.Gin,
        DiscardType.Gin or DiscardType.Knock or DiscardType.Undercut when deadwood <= KnockThreshold => DiscardType.Knock,
        _ => DiscardType.Regular,
    };

    private void ContinueHand()
    {
        CanDrawDiscard = true;
        SetCurrentStage(GameStage.Draw);
    }

    private void EndHandInDraw(DiscardMove move)
    {
        move.Type = DiscardType.Draw;
        CanDrawDiscard = true;
        SetCurrentStage(GameStage.EndRound);
        Host.LogRoundOver(this, wonHand: false, DiscardType.Draw);
    }

    private void EndHand(DiscardMove move)
    {
        PlayerHand.SortHand();
        PhoneHand.SortHand();
        SetCurrentStage(GameStage.EndRound);

        if (move.Type == DiscardType.Knock)
            ScoreKnock(move);
        else
            ScoreGin(move);

        ReportHand(move);
    }

    private void ReportHand(DiscardMove move)
    {
        var won = (move.Type == DiscardType.Undercut ? move.Player.Opponent() : move.Player) == LocalSeat;
        if (!Configuration.IsNetworked)
        {
            Host.LogRoundOver(this, won, move.Type);
            Host.UpdateHandStatistics(Configuration.Variant, Configuration.Difficulty, won);
            if (won)
                Host.RecordDiscardOfType(Configuration.Variant, move.Type, Configuration.Difficulty);
        }

        if (won)
            Host.PostNotification(this, HandOverNotification, move);
        Host.PostNotification(this, MeldMadeNotification, LocalHand);
    }
}
