/*
 * Checks how statistics, inventory and user data change when sends are repeated, malformed or made
 * in sequence. A send carries an id of its own, and the tests reuse or renew that id to tell a
 * repeat from a new send. Results are read back through the stage and, for the statistics, also
 * through the version number, which shows whether a send counted at all. Malformed bodies go
 * through the stage's plain HTTP client, because the typed client cannot produce them.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Tarnwick.Contracts;
using static Tarnwick.Contracts.BackendApi;

namespace Tarnwick.Server.Tests;

public class ProgressTests
{
    [Fact]
    public async Task A_send_is_applied_once_however_often_and_whenever_it_arrives()
    {
        await using var stage = await BackendStage.StartAsync();
        var anna = await stage.RegisterAsync("anna");
        var played = new StatisticsSend(Guid.NewGuid(), [new("Experience", 40)]);
        var bought = new InventorySend(Guid.NewGuid(), ["Speed.Id"], [new("CO", 25)]);

        // Eight copies run at once, so the check for a known id has to hold under concurrency and
        // not only for one send after another.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => stage.CallAsync(UpdatePlayerStatistics, played, anna)));
        await stage.CallAsync(UpdatePlayerItems, bought, anna);
        await stage.SendAsync(anna, "Experience", 2);
        await stage.RestartAsync();

        // The version counts applied sends: 1 for the first, 2 for the extra one, and nothing for
        // the repeats, even after a restart. In the same way the total is 40 + 2 = 42.
        Assert.Equal(2, (await stage.CallAsync(UpdatePlayerStatistics, played, anna)).Version);
        // Purchases have a version of their own, so this is still 1 although two statistics sends
        // were applied.
        Assert.Equal(1, (await stage.CallAsync(UpdatePlayerItems, bought, anna)).Version);
        Assert.Equal([new("Experience", 42)], await stage.StatisticsOfAsync(anna));
        Assert.Equal([new("CO", 25)], await stage.BalancesOfAsync(anna));
        Assert.Empty(await stage.StatisticsOfAsync(await stage.RegisterAsync("ben")));
    }

    [Fact]
    public async Task A_high_score_keeps_the_larger_and_a_balance_stops_at_zero()
    {
        await using var stage = await BackendStage.StartAsync();
        var anna = await stage.RegisterAsync("anna");

        // Names of this kind keep the maximum where Experience adds up: 120, then 150, and the
        // later 110 changes nothing.
        foreach (var score in new[] { 120, 150, 110 })
            await stage.SendAsync(anna, "Regular.HighScore.Hard", score);
        // The balance goes from 20 to 0, not to -10, and then to 5. Without the stop at zero it
        // would end at -5.
        foreach (var coins in new[] { 20, -30, 5 })
            await stage.CallAsync(UpdatePlayerItems, new InventorySend(Guid.NewGuid(), [], [new("CO", coins)]), anna);

        Assert.Equal([new("Regular.HighScore.Hard", 150)], await stage.StatisticsOfAsync(anna));
        Assert.Equal([new("CO", 5)], await stage.BalancesOfAsync(anna));
    }

    [Fact]
    public async Task A_bad_request_gets_a_clear_error_and_changes_nothing()
    {
        await using var stage = await BackendStage.StartAsync();
        var anna = await stage.RegisterAsync("anna");
        // A thousand statistics fill the account up, so the new name in the last body below would
        // be number 1001.
        List<Amount> full = [.. Enumerable.Range(0, 1000).Select(number => new Amount($"S{number}", 1))];
        await stage.CallAsync(PublishPlayerStatistics, new PlayerStatistics(full), anna);
        // The plain client knows nothing of logins, so the ticket is added here for the requests
        // that follow.
        stage.Browser.DefaultRequestHeaders.Authorization = new("Bearer", anna.Ticket);
        // In the composed bodies the first entry is valid and the second is not. If they were
        // applied piecemeal, S1 would change from 1. One of the values fits an int and is still
        // too large, while another does not even fit.
        string[] bodies =
        [
            "", "null", "{}", "[1]",
            Send("null"),
            Send("""{"name":"S2","value":-1}"""),
            Send("""{"name":"S2","value":2000000000}"""),
            Send("""{"name":"S2","value":99999999999}"""),
            Send("""{"name":"'; DROP TABLE players","value":1}"""),
            Send("""{"name":"One.Too.Many","value":1}"""),
        ];

        foreach (var body in bodies)
        {
            var content = new StringContent(body, Encoding.UTF8, "application/json");
            var response = await stage.Browser.PostAsync(UpdatePlayerStatistics.Path, content);
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            Assert.Equal(BackendErrorCode.InvalidRequest, (await response.Content.ReadFromJsonAsync<BackendError>(Json))!.Code);
        }

        // Compared as sets, since the order of the reply does not matter here.
        Assert.Equal(full.ToHashSet(), (await stage.StatisticsOfAsync(anna)).ToHashSet());
        var versions = await stage.CallAsync(GetReadOnlyData, new DataQuery([BackendKeys.StatisticsVersion]), anna);
        // Publishing made version 1. It would be higher if one of the refused bodies had been
        // counted.
        Assert.Equal(["1"], versions.Values.Values);

        // A fresh id for each body, so none can be passed over as a repeat of an earlier one.
        static string Send(string second) =>
            $$"""{"sendId":"{{Guid.NewGuid()}}","statistics":[{"name":"S1","value":5},{{second}}]}""";
    }

    [Fact]
    public async Task User_data_is_apart_from_read_only_data_and_a_key_is_removed_by_one_caller_only()
    {
        await using var stage = await BackendStage.StartAsync();
        var anna = await stage.RegisterAsync("anna");

        // Uses a key name that also makes sense as read-only data, to show that a player's own
        // entry does not turn up there.
        await stage.CallAsync(UpdateUserData, new DataChange(new Dictionary<string, string> { ["Weekly.Prize"] = "mine" }), anna);

        Assert.Empty((await stage.CallAsync(GetReadOnlyData, new DataQuery(["Weekly.Prize"]), anna)).Values);
        Assert.Equal("mine", (await stage.CallAsync(GetUserData, new DataQuery(), anna)).Values["Weekly.Prize"]);
        // The reply lists what was really removed. Of two callers removing the same key only the
        // first sees it listed, so it can tell that the removal was its own.
        Assert.Single((await stage.CallAsync(UpdateUserData, new DataChange(Remove: ["Weekly.Prize"]), anna)).Removed);
        Assert.Empty((await stage.CallAsync(UpdateUserData, new DataChange(Remove: ["Weekly.Prize"]), anna)).Removed);
    }
}
