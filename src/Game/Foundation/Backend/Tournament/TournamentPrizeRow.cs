namespace Tarnwick.Foundation;

/// <summary>What each player wins in the places from <paramref name="Min"/> to <paramref name="Max"/>, counted from 1.</summary>
public sealed record TournamentPrizeRow(int Min, int Max, int Coins, int Chips);
