/*
 * Shows four passing effects beside a twinkle: after half a second each has a visible particle,
 * and five seconds later they have removed themselves from their parent, so that only the twinkle
 * is left.
 */
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Look;

namespace Tarnwick.Game.Tests;

public class CelebrationsTests
{
    [Fact]
    public void Bursts_and_showers_clear_up_after_themselves_while_a_twinkle_stays()
    {
        using var app = TestApp.Blank();
        Node[] effects = [Celebrations.Confetti(), Celebrations.Sparkles(), Celebrations.CoinShower(), Celebrations.ChipShower()];
        var prize = app.Show(new Node { Size = new(100), Children = { effects, Celebrations.Twinkle() } });

        app.Wait(0.5);
        Assert.All(effects, effect => Assert.Contains(effect.FindAll<Image>(), particle => particle.Alpha > 0));

        app.Wait(5);
        Assert.Equal("Twinkle", Assert.Single(prize.Children).Name);
    }
}
