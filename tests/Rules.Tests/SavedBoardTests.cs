using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnwick.Rules.Tests;

public class SavedBoardTests
{
    private readonly GameBoard board = NewBoard(GameVariant.Oklahoma)
        .Dealt("5C,7C,8D,9D,10D,3S,4S,5S,AH,KH", "4C,JD,2H", upcard: "9S");

    public SavedBoardTests() => board.Draw(DrawType.Joker).Discard("KH", DiscardType.Knock);

    [Fact]
    public void A_board_comes_back_whole_and_plays_on_with_its_new_host()
    {
        var json = JsonConvert.SerializeObject(board);
        var host = new RecordingHost();

        var loaded = JsonConvert.DeserializeObject<GameBoard>(json)!;
        Assert.Equal(json, JsonConvert.SerializeObject(loaded));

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

        json.SelectToken(path)!.Replace(value);

        Assert.NotNull(BoardCheck.FindFault(json.ToObject<GameBoard>()!));
    }

    [Fact]
    public void A_board_that_lost_any_member_is_either_refused_or_playable()
    {
        var saved = JObject.FromObject(board);
        var paths = saved.Descendants().Where(token => token is JObject or JArray).Select(token => token.Path)
            .DistinctBy(path => string.Concat(path.Where(letter => !char.IsDigit(letter))));

        Assert.All(paths, path =>
        {
            var json = saved.DeepClone();
            json.SelectToken(path)!.Replace(JValue.CreateNull());
            var loaded = json.ToObject<GameBoard>()!;

            if (BoardCheck.IsPossibleGame(loaded))
                new RefereedGame(loaded, new Random(0)).PlayToTheEnd();
        });
    }
}
