namespace Tarnwick.Classes;

// The ways in which the local player arranges the hand. None of them is a move.
public sealed partial class GameBoard
{
    public void SortPlayerHand(PlayerId player) => GetPlayerHand(player).SortHand();

    /// <summary>The sort buttons: by rank or by suit.</summary>
    public void SortPlayerHand(MeldType type)
    {
        LocalHand.SortHand(type);
        RemeldLocalHand();
    }

    public void MoveCard(PlayingCard card, int index)
    {
        if (LocalHand.GetCardAtIndex(LocalHand.IndexOfCard(card)) is not { } held)
            return;

        LocalHand.MoveCardToIndex(held, index);
        RemeldLocalHand();
    }

    public void UpdateManualMeld(bool manual)
    {
        LocalHand.MeldOption = Configuration.MeldOption = manual ? MeldOption.Manual : MeldOption.Automatic;

        // Once the hand is scored its melds must stay the ones that the score and the layoffs were counted from.
        if (manual || Stage is GameStage.EndRound or GameStage.GameOver)
            SaveGame();
        else
            RemeldLocalHand();
    }

    private void RemeldLocalHand()
    {
        LocalHand.ComputeMelds();
        LocalHand.SortHand();
        SaveGame();
    }
}
