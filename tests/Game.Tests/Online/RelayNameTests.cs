/*
 * Connects two devices to one test server, one with a registered account and one without, and
 * checks the opponent name that each side receives. Settle drives every exchange: it runs the
 * actions on their devices, then keeps collecting replies until the relay has nothing left to
 * answer.
 */
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Services;

namespace Tarnwick.Game.Tests;

public class RelayNameTests
{
    [Fact]
    public void The_relay_names_a_signed_in_player_after_the_account_and_one_who_is_not_a_guest()
    {
        using var server = new TestServer();
        var (anna, guest) = (server.AddDevice(), server.AddDevice());
        anna.Register("anna@example.com", "Anna Maria");
        // Renaming the player after registration must not reach the opponent: the guest is still
        // expected to see "Anna Maria".
        anna.Invoke(() => PlayerManager.UpdatePlayerName("Changed Here Alone"));

        TestApp[] both = [anna, guest];
        Settle(both, (anna, () => anna.Network.Connect()), (guest, () => guest.Network.Connect()));
        Settle(both, (anna, () => anna.Network.CreateFriendlyGame("Regular", "Den")));
        Settle(both, (guest, () => guest.Network.JoinFriendlyGame("Den")));

        Assert.Matches(@"^\d+-Anna Maria$", guest.Network.OpponentName);
        Assert.Matches(@"^Guest[12]\d{4}$", anna.Network.OpponentName);
    }

    /// <summary>Does what each is told, and waits until the relay has answered all of it.</summary>
    private static void Settle(TestApp[] devices, params (TestApp Device, Action Act)[] steps)
    {
        foreach (var (device, act) in steps)
            device.Invoke(act);
        var transports = devices.Select(device => (HubRelayTransport)device.App.Service<IRelayTransport>());
        // One reply can set off further messages, so the devices are drained again for as long as
        // SettleAsync returns true.
        do
        {
            foreach (var device in devices)
                device.WaitForReplies();
        }
        while (HubRelayTransport.SettleAsync(transports).GetAwaiter().GetResult());

        foreach (var device in devices)
            device.Step(2);
    }
}
