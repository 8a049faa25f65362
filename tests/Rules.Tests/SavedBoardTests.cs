/*
 * Checks that a board can be saved as JSON and loaded again, and that damaged saves are found out.
 * The constructor plays one hand to its end, and the tests save that board, change a value in its
 * JSON tree, load the result and ask BoardCheck for a fault. Boards that pass must also be
 * playable, which a refereed game to the end shows.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnwick.Rules.Tests;

public class SavedBoardTests
{
    private readonly GameBoard board = NewBoard(GameVariant.Oklahoma)
        .Dealt("5C,7C,8D,9D,10D,3S,4S,5S,AH,KH", "4C,JD,2H", upcard: "9S");

    /// <summary>
    /// The joker becomes 6C between 5C and 7C, so throwing KH leaves only AH, a count of 1. The
    /// saved board thus holds a finished hand, melds with a joker and a score.
    /// </summary>
    public SavedBoardTests() => board.Draw(DrawType.Joker).Discard("KH", DiscardType.Knock);

    [Fact]
    public void A_board_comes_back_whole_and_plays_on_with_its_new_host()
    {
        var json = JsonConvert.SerializeObject(board);
        var host = new RecordingHost();

        var loaded = JsonConvert.DeserializeObject<GameBoard>(json)!;
        // Saving the loaded board again must give the same text, which shows up a value that is
        // written but not read back.
        Assert.Equal(json, JsonConvert.SerializeObject(loaded));

        // The host is attached after loading and before play goes on, as the game reports to it.
        loaded.Attach(host);
        new RefereedGame(loaded, host.Random).PlayToTheEnd();
        Assert.Contains(GameBoard.GameCompletedNotification, host.Reports);
    }

    [Theory]
    [InlineData("stage", 9)]
    [InlineData("stage", (int)GameStage.Discard)]
    [InlineData("currentPlayer", 2)]
    [InlineData("winner", 0)]
    [InlineData("playerScore", 7)]
    [InlineData("knockThreshold", 11)]
    [InlineData("configuration.variant", (int)GameVariant.Hollywood)]
    [InlineData("players[1].type", (int)PlayerType.Remote)]
    [InlineData("deck.cards[0].rank", 14)]
    [InlineData("discardPile.cards[0].rank", 8)]
    [InlineData("playerHand.deadwoodCount", 0)]
    [InlineData("playerHand.melds[0].type", (int)MeldType.Rank)]
    public void A_board_with_an_impossible_value_is_found_out(string path, int value)
    {
        var json = JObject.FromObject(board);

        // A path that no longer exists gives null and the test throws, so a renamed member cannot
        // pass unnoticed.
        json.SelectToken(path)!.Replace(value);

        Assert.NotNull(BoardCheck.FindFault(json.ToObject<GameBoard>()!));
    }

    /// <summary>
    /// The text of a row selects the change below as well as naming the test. A row without an arm
    /// of its own would fall through to the last one, the closed pile.
    /// </summary>
    [Theory]
    [InlineData("the hand count of the score card is one too many")]
    [InlineData("the knock threshold is Regular's, not the upcard's")]
    [InlineData("a meld's copy of a card has another face")]
    [InlineData("a card has the wrong meld number")]
    [InlineData("a card not yet seen is listed twice")]
    [InlineData("the card taken from the pile has another face")]
    [InlineData("the pile is closed to a seat that has just taken from it")]
    public void A_board_that_is_well_formed_but_impossible_is_found_out(string fault)
    {
        // A second board, on which a card has just been taken from the pile; the rows that mention
        // the pile need that state.
        var taken = NewBoard(GameVariant.Regular).Dealt("5C,7C,8D,9D,10D,3S,4S,5S,AH,KH", "4C,JD,2H", upcard: "9S");
        taken.Draw(DrawType.Discard);
        Assert.Null(BoardCheck.FindFault(taken));
        var json = JObject.FromObject(fault.Contains("pile") ? taken : board);
        // The board must be free of faults when loaded unchanged, otherwise the last assertion
        // could pass for a reason that has nothing to do with the change.
        Assert.Null(BoardCheck.FindFault(json.ToObject<GameBoard>()!));

        Action change = fault switch
        {
            "the hand count of the score card is one too many" => () => Add(json["scoreCard"]!, "handCount", 1),
            "the knock threshold is Regular's, not the upcard's" => () => json["knockThreshold"] = 10,
            "a meld's copy of a card has another face" => () => Add(json.SelectToken("playerHand.melds[0].cards[0]")!, "rank", 1),
            "a card has the wrong meld number" => () => Add(json.SelectToken("playerHand.cards[0]")!, "group", 1),
            "a card not yet seen is listed twice" => () =>
                ((JArray)json.SelectToken("knownCards.cardsLeft.cards")!).Add(json.SelectToken("knownCards.cardsLeft.cards[0]")!.DeepClone()),
            "the card taken from the pile has another face" => () => Add(json["drawnCard"]!, "rank", 1),
            _ => () => json["canDrawDiscard"] = false,
        };
        change();

        Assert.NotNull(BoardCheck.FindFault(json.ToObject<GameBoard>()!));

        static void Add(JToken owner, string member, int step) => owner[member] = (int)owner[member]! + step;
    }

    [Fact]
    public void A_board_that_lost_any_member_is_either_refused_or_playable()
    {
        var saved = JObject.FromObject(board);
        // Digits are dropped for the comparison, so cards[0] and cards[1] count as one path and
        // only the first is tried. Without this, the same kind of loss would be tested once for
        // each card. The root is not among its own descendants, so it is never replaced.
        var paths = saved.Descendants().Where(token => token is JObject or JArray).Select(token => token.Path)
            .DistinctBy(path => string.Concat(path.Where(letter => !char.IsDigit(letter))));

        Assert.All(paths, path =>
        {
            // Each path gets a fresh copy, so that just one member is missing at a time.
            var json = saved.DeepClone();
            json.SelectToken(path)!.Replace(JValue.CreateNull());
            var loaded = json.ToObject<GameBoard>()!;

            // Refusing the board is a good outcome. If it is accepted, a game that throws on the
            // way to its end fails the test.
            if (BoardCheck.IsPossibleGame(loaded))
                new RefereedGame(loaded, new Random(0)).PlayToTheEnd();
        });
    }
}
