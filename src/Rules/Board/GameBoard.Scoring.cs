namespace Tarnwick.Classes;

public sealed partial class GameBoard
{
    private int Multiplier => Configuration.Variant == GameVariant.Oklahoma && UpturnCard?.Suit == PlayingCardSuit.Spades ? 2 : 1;

    /// <summary>The score that the table shows: hands won in Straight, points in every other variant.</summary>
    public int ScoreForPlayerId(PlayerId player) =>
        Configuration.Variant == GameVariant.Straight ? ScoreCard.HandsWonForPlayer(player, 0) : RunningScore(player);

    /// <summary>Fills the move's layoffs from the cards that the defender has left unmelded.</summary>
    public void ComputeLayoffsForMove(DiscardMove move) =>
        SetLayoffs(move, LayoffSearch.ForLooseCards(GetPlayerHand(move.Player), GetPlayerHand(move.Player.Opponent())));

    /// <summary>The knocker's meld that takes a layoff. When the layoff does not name one yet, it is told which.</summary>
    public GinMeld? GetMeldForLayoff(CardLayoff layoff, GinPlayerHand knocker)
    {
        if (layoff.MeldIndex != CardLayoff.UnknownMeld)
            return knocker.Melds.ElementAtOrDefault(layoff.MeldIndex);

        layoff.MeldIndex = knocker.Melds.FindIndex(meld => meld.CanAddCardForLayoff(layoff.Card));
        var taker = knocker.Melds.ElementAtOrDefault(layoff.MeldIndex);
        layoff.InsertEnd = taker is not { Type: MeldType.Series } || layoff.Card.Rank > taker.GetLastCardRank();
        return taker;
    }

    /// <summary>Adds a won hand to the running score and to the score card, which must always go together.</summary>
    public void AwardHand(PlayerId winner, ScoreType type, int points)
    {
        if (winner == PlayerId.One)
            PlayerScore += points;
        else
            PhoneScore += points;

        ScoreCard.RecordHandScore(new HandScore(type, points), winner);
    }

    private static void SetLayoffs(DiscardMove move, List<CardLayoff> layoffs)
    {
        move.ClearLayoffs();
        layoffs.ForEach(move.AddLayoff);
    }

    private int RunningScore(PlayerId player) => player == PlayerId.One ? PlayerScore : PhoneScore;

    // Online, the other device cannot see how a defender has laid the cards, so both count them by the rules.
    private bool CountsAsLaid(GinPlayerHand defender) => defender.MeldOption == MeldOption.Manual && !Configuration.IsNetworked;

    private void ScoreGin(DiscardMove move)
    {
        var defender = GetPlayerHand(move.Player.Opponent());
        if (!CountsAsLaid(defender))
            defender.ComputeBestMelds();

        if (move.Type == DiscardType.BigGin)
            ScoreHand(move, move.Player, ScoreType.BigGin, defender.DeadwoodCount, Points.BigGinBonus);
        else
            ScoreHand(move, move.Player, ScoreType.Gin, defender.DeadwoodCount, Points.GinBonus);
    }

    private void ScoreKnock(DiscardMove move)
    {
        var (knocker, defender) = (GetPlayerHand(move.Player), GetPlayerHand(move.Player.Opponent()));
        if (CountsAsLaid(defender))
        {
            ComputeLayoffsForMove(move);
        }
        else
        {
            SetLayoffs(move, LayoffSearch.ForWholeHand(knocker, defender));
            defender.ComputeMeldsForLayoffs(move);
        }

        var lead = defender.DeadwoodCount - move.LayoffDeadwood - knocker.DeadwoodCount;
        if (lead > 0)
        {
            ScoreHand(move, move.Player, ScoreType.Regular, lead, bonus: 0);
        }
        else
        {
            move.Type = DiscardType.Undercut;
            ScoreHand(move, move.Player.Opponent(), ScoreType.Undercut, -lead, Points.UndercutBonus);
        }
    }

    private void ScoreHand(DiscardMove move, PlayerId winner, ScoreType type, int points, int bonus)
    {
        (move.Score, move.Bonus) = (points * Multiplier, bonus * Multiplier);
        AwardHand(winner, type, move.Score + move.Bonus);
    }
}
