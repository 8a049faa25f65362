/*
 * Plays recorded matches over a real relay and reads the weekly scores that follow. MeetAsync
 * signs up two accounts and seats them in one room, DeckSeedOf gives the recording that room's
 * seed, PlayAsync sends the messages from the right seats, and WeeklyScoreAsync asks the backend
 * for the result. The recording can only be made after the room exists, because its deals depend
 * on the room's seed.
 */
using System.Globalization;
using Tarnwick.Classes;
using Tarnwick.Contracts;
using Tarnwick.Services;

namespace Tarnwick.Server.Tests;

/// <summary>Matches played through the relay by two accounts, whose weekly scores only the referee's rulings change.</summary>
public class RefereedMatchTests
{
    /// <summary>
    /// The room's properties for a Regular match at a stake of 500, for which the tests below
    /// expect the winner's weekly score to be 900.
    /// </summary>
    private static readonly Dictionary<string, string> AtFiveHundred = new()
    {
        [MatchStakes.VariantProperty] = "Regular",
        [MatchStakes.StakeProperty] = "500",
    };

    [Fact]
    public async Task The_winner_of_a_staked_match_is_paid_its_winnings_into_the_tournament_and_nobody_else_is()
    {
        // A whole match is sent with no time to think between moves, so the burst allowance is
        // raised far above what that takes.
        await using var stage = await RelayStage.StartAsync(("Relay:RequestBurst", "100000"));
        var (host, guest, tickets) = await MeetAsync(stage, AtFiveHundred, isVisible: true);
        var match = new RecordedMatch(2, GameVariant.Regular, DeckSeedOf(host)).PlayOut();
        await PlayAsync(stage, match, host, guest);

        var winner = (int)match.Boards[0].Winner;
        // The seat number serves as an index: tickets holds the host's at 0 and the guest's at 1,
        // the same order as Boards. The winner is awaited first, so the loser's score is read
        // after the match has been paid.
        Assert.Equal(900, await WeeklyScoreAsync(stage, tickets[winner], expected: 900));
        Assert.Equal(0, await WeeklyScoreAsync(stage, tickets[1 - winner]));
    }

    [Fact]
    public async Task A_player_who_leaves_while_behind_hands_the_win_to_the_other_and_a_room_for_nothing_pays_nothing()
    {
        await using var stage = await RelayStage.StartAsync(("Relay:RequestBurst", "100000"));
        var (host, guest, tickets) = await MeetAsync(stage, AtFiveHundred, isVisible: true);
        // Stops between two hands with a lead of more than 9 points, so that the departure of the
        // trailing player gives a win and not a draw.
        var match = new RecordedMatch(11, GameVariant.Regular, DeckSeedOf(host))
            .PlayUntil(board => Math.Abs(board.PlayerScore - board.PhoneScore) > 9 && board.Stage == GameStage.EndRound);
        await PlayAsync(stage, match, host, guest);
        var trailing = match.Boards[0].PlayerScore < match.Boards[0].PhoneScore ? 0 : 1;

        (trailing == 0 ? host : guest).Client.Disconnect();
        await stage.SettleAsync();

        Assert.Equal(900, await WeeklyScoreAsync(stage, tickets[1 - trailing], expected: 900));
        Assert.Equal(0, await WeeklyScoreAsync(stage, tickets[trailing]));

        // The stake is the same but the room is hidden, and even a match played to its end leaves
        // both scores at 0.
        var (friend, other, friendly) = await MeetAsync(stage, AtFiveHundred, isVisible: false, "3-Cyd", "4-Dan");
        await PlayAsync(stage, new RecordedMatch(2, GameVariant.Regular, DeckSeedOf(friend)).PlayOut(), friend, other);
        Assert.Equal((0, 0), (await WeeklyScoreAsync(stage, friendly[0]), await WeeklyScoreAsync(stage, friendly[1])));
    }

    /// <summary>The relay shuffles every match, so a match played through it is dealt from the room's seed.</summary>
    private static int DeckSeedOf(RelayUser member) =>
        int.Parse(member.Client.CurrentRoom!.Properties[RelayProtocol.DeckSeedProperty], CultureInfo.InvariantCulture);

    private static async Task<(RelayUser Host, RelayUser Guest, string[] Tickets)> MeetAsync(
        RelayStage stage, Dictionary<string, string> properties, bool isVisible, string first = "1-Ann", string second = "2-Bob")
    {
        string[] tickets = [stage.SignUp(first), stage.SignUp(second)];
        var host = await stage.ConnectAsync(stage.NewUserWith(tickets[0]));
        var guest = await stage.ConnectAsync(stage.NewUserWith(tickets[1]));
        // A hidden room is joined by its name, so it gets a unique one here. A visible room needs
        // none, as the guest finds it by its properties.
        var name = isVisible ? null : $"ROOM {Guid.NewGuid():N}";
        host.Client.CreateRoom(name, new RoomOptions(properties, 2) { ListedProperties = [.. properties.Keys], IsVisible = isVisible });
        await stage.SettleAsync();
        if (isVisible)
            guest.Client.JoinRandomRoom(properties, 2);
        else
            guest.Client.JoinRoom(name!);
        await stage.SettleAsync();
        // Heard hands over what has arrived since the last call. Emptying both logs here keeps the
        // meeting out of what a test reads later.
        Assert.Contains("joined", guest.Heard());
        host.Heard();
        return (host, guest, tickets);
    }

    /// <summary>
    /// The two seats send over separate connections, so each message has to settle before the next
    /// goes out. Otherwise the relay could receive them in another order than the one recorded.
    /// </summary>
    private static async Task PlayAsync(RelayStage stage, RecordedMatch match, RelayUser host, RelayUser guest)
    {
        foreach (var (sender, raised) in match.Messages)
        {
            (sender == PlayerId.One ? host : guest).Client.RaiseEvent(raised);
            await stage.SettleAsync();
        }
    }

    /// <summary>The player's weekly score, once the ledger has booked what it is expected to be.</summary>
    private static async Task<int> WeeklyScoreAsync(RelayStage stage, string ticket, int expected = 0)
    {
        using var client = new HttpBackendClient(ServerLocation.Remote(stage.Server.Address));
        // Booking takes place apart from the relay's traffic, so the score is polled. After 20
        // seconds the last value read is returned, and the caller's assertion then shows it. With
        // the default of 0, a player without a score is answered at the first read.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            var (statistics, _) = await client.CallAsync(BackendApi.GetStatistics, Nothing.Value, ticket);
            // A player without a weekly entry counts as 0.
            var score = statistics!.Statistics.FirstOrDefault(total => total.Name == BackendKeys.WeeklyStatistic)?.Value ?? 0;
            if (score == expected || DateTime.UtcNow > deadline)
                return score;
            await Task.Delay(20);
        }
    }
}
