/*
 * Checks single decisions of the computer player on fixed hands, then has whole games played at
 * each difficulty. The single-decision tests deal named cards to a board, take the draw first
 * where a discard is wanted, and ask for a move without playing it. The hands are therefore chosen
 * so that their melds and loose cards leave little doubt about the right answer.
 */
namespace Tarnwick.Rules.Tests;

public class ComputerPlayerTests
{
    /// <summary>
    /// Holds one run, 4S to 6S, beside the pair of sevens and 9H,10H, which one more card could
    /// complete. So 3S lengthens a meld, 7H makes a new one and AH helps nothing.
    /// </summary>
    private const string Scattered = "4S,5S,6S,7C,7D,9H,10H,KS,QC,2D";

    public static TheoryData<Difficulty> Difficulties => [.. Enum.GetValues<Difficulty>()];

    [Theory]
    [InlineData("3S", Difficulty.Easy, DrawType.Pass)]
    [InlineData("3S", Difficulty.Medium, DrawType.Discard)]
    [InlineData("7H", Difficulty.Easy, DrawType.Discard)]
    [InlineData("AH", Difficulty.Expert, DrawType.Pass)]
    [InlineData("7H", Difficulty.Tutorial, DrawType.Deck)]
    public void The_upcard_is_taken_when_it_helps(string upcard, Difficulty difficulty, DrawType expected)
    {
        var board = NewBoard().Dealt(Scattered, upcard: upcard);

        Assert.Equal(expected, new ComputerPlayer(board).ComputeDrawMoveForPlayer(PlayerId.One, difficulty).Type);
    }

    [Theory]
    [InlineData(Difficulty.Easy, "10H,KS,QC")]
    [InlineData(Difficulty.Medium, "KS,QC")]
    [InlineData(Difficulty.Hard, "KS,QC")]
    [InlineData(Difficulty.Expert, "KS")]
    public void A_stronger_player_keeps_the_cards_that_may_still_meld(Difficulty difficulty, string discards)
    {
        var computer = new ComputerPlayer(NewBoard().Dealt(Scattered, upcard: "AH", stock: "3C").OpenFromStock());

        // The choice can differ between calls on the same board, so fifty calls collect the cards
        // a difficulty is willing to throw. The sort is by text, which puts 10H before KS.
        var moves = Enumerable.Range(0, 50).Select(_ => computer.ComputeDiscardMoveForPlayer(PlayerId.One, difficulty));

        Assert.Equal(discards, string.Join(',', moves.Select(move => move.Card!.ToShortString()).Distinct().Order()));
    }

    /// <summary>
    /// With 9C all eleven cards meld, so there is nothing to discard and the card is null. With KH
    /// ten meld and the king goes. In the last hand JH stays behind as 10 points of deadwood, which
    /// still allows a knock.
    /// </summary>
    [Theory]
    [InlineData("5C,6C,7C,8C,8D,9D,10D,3S,4S,5S", "9C", DiscardType.BigGin, null)]
    [InlineData("5C,6C,7C,8C,8D,9D,10D,3S,4S,5S", "KH", DiscardType.Gin, "KH")]
    [InlineData("5C,6C,7C,JH,8D,9D,10D,3S,4S,5S", "KH", DiscardType.Knock, "KH")]
    public void The_computer_ends_the_hand_when_it_can(string hand, string drawn, DiscardType claim, string? card)
    {
        var board = NewBoard().Dealt(hand, stock: drawn).OpenFromStock();

        var move = new ComputerPlayer(board).ComputeDiscardMoveForPlayer(PlayerId.One, Difficulty.Easy);

        Assert.Equal((claim, card), (move.Type, move.Card?.ToShortString()));
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void Neither_a_joker_nor_the_card_just_taken_is_discarded(Difficulty difficulty)
    {
        // KH is the costliest loose card, so a player looking only at deadwood would throw it
        // straight back.
        var tookKing = NewBoard().Dealt("5C,6C,7C,2H,8D,9D,10D,3S,4S,5S", upcard: "KH").Draw(DrawType.Discard);
        // Both sets already have all four suits, and AC and 3H share neither rank nor suit, so the
        // joker has no obvious place.
        var looseJoker = NewBoard().Dealt("5C,5D,5S,5H,9C,9D,9S,9H,AC,3H").Draw(DrawType.Joker);

        Assert.All([tookKing, looseJoker], board =>
            Assert.Null(MoveCheck.FindFault(board, new ComputerPlayer(board).ComputeMove(difficulty), PlayerId.One)));
    }

    [Fact]
    public void The_tutorials_opponent_passes_up_a_gin()
    {
        var board = NewBoard().Dealt("5C,6C,7C,8C,8D,9D,10D,3S,4S,5S", stock: "KH").OpenFromStock();

        var move = new ComputerPlayer(board).ComputeTutorialDiscardMoveForPlayer(PlayerId.One);

        // KH is the only card outside a meld, so discarding a melded card means that the gin was
        // not claimed.
        Assert.True(board.PlayerHand.IsMelded(move.Card!));
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void Whole_games_play_in_every_variant(Difficulty difficulty)
    {
        // The variant's position serves as the seed, and also picks manual melding for odd
        // positions and a powerup lesson for the first two. Reordering the variants changes which
        // settings each is played with.
        foreach (var (seed, variant) in Enum.GetValues<GameVariant>().Index())
        {
            var level = difficulty == Difficulty.Tutorial ? 1 : 2;
            var host = new StandaloneHost(seed) { PlayerLevel = level, ManualMeld = seed % 2 == 1 };
            host.StoreOption(GameConfiguration.DifficultyKey, (int)difficulty);
            var board = NewBoard(variant, host: host);

            PowerupType? lesson = seed < 2 ? (PowerupType)seed : null;
            new RefereedGame(board, host.Random, lesson).PlayToTheEnd();

            Assert.Equal((GameStage.GameOver, true), (board.Stage, board.StatsSubmitted));
        }
    }
}
