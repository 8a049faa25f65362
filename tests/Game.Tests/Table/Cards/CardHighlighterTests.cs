/*
 * Follows the glow around a card area through its states: presentation, pulse, flash and cleared.
 * The tests start an effect, move the clock to a chosen moment and read state, scale and opacity
 * there, so the expected values depend on the timing of the effects.
 */
using System.Numerics;
using Tarnwick.Table;
using State = Tarnwick.Table.CardHighlighter.State;

namespace Tarnwick.Game.Tests;

public sealed class CardHighlighterTests : CardTestTable
{
    private readonly CardHighlighter glow;

    public CardHighlighterTests() => glow = Game.Show(new CardHighlighter { Size = new(400, 200) });

    [Fact]
    public void A_presentation_swells_once_evenly_and_then_pulses()
    {
        glow.Present(0);
        Game.Step(26);
        // Evenly means the same amount on both sides: 400 by 1.05 and 200 by 1.1 both grow by 20.
        Assert.Equal(1.05, glow.Scale.X, 0.001);
        Assert.Equal(1.1, glow.Scale.Y, 0.001);

        Game.Step(26);
        Assert.Equal((State.Pulse, Vector2.One), (glow.CurrentState, glow.Scale));

        Game.Wait(2.5);
        Assert.Equal(128, glow.CurrentAlpha, 3f);
        Game.Wait(2.5);
        Assert.Equal(255, glow.CurrentAlpha, 3f);
    }

    [Fact]
    public void Presenting_again_in_the_middle_of_a_swell_does_not_leave_the_glow_larger()
    {
        glow.Present(0);
        Game.Wait(0.4);

        // This second swell starts from an enlarged glow, but must end at the normal scale and not
        // at the one it found.
        glow.Present(0);
        Game.Wait(2);

        Assert.Equal(Vector2.One, glow.Scale);
    }

    [Fact]
    public void A_flash_lights_up_and_goes_out_by_itself()
    {
        glow.Flash();
        Game.Wait(0.2);
        Assert.Equal(1, glow.Image!.Alpha, 0.01);

        Game.Wait(0.24);

        Assert.Equal((State.None, 0), (glow.CurrentState, glow.Image.Alpha));
    }

    [Fact]
    public void Clearing_puts_the_glow_out_and_calls_off_a_presentation_to_come()
    {
        glow.Show();
        glow.Present(0.5f);
        Game.Wait(0.3);

        // The presentation is due at 0.5 seconds and is cleared at 0.3. The wait then runs past
        // its start to show that it never comes.
        glow.Clear();
        Game.Wait(1);

        Assert.Equal((State.None, 0), (glow.CurrentState, glow.Image!.Alpha));
    }
}
