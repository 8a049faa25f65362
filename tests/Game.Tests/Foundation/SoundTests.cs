/*
 * Checks the sound effects' audio data and how SoundManager starts, restarts and stops them.
 * Instead of being played, sounds go to a RecordingAudioOutput, and Sounding lists those started
 * and not stopped, in order of starting.
 */
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;

namespace Tarnwick.Game.Tests.Foundation;

public sealed class SoundTests : IDisposable
{
    private readonly TestApp app = TestApp.Blank();

    private List<string> Sounding => ((RecordingAudioOutput)app.App.Audio).Unstopped;

    public void Dispose() => app.Dispose();

    [Fact]
    public void Every_effect_has_a_soft_clip_that_begins_and_ends_in_silence() =>
        Assert.All(Enum.GetValues<Sounds>(), sound =>
        {
            var samples = Resources.Sound(SoundManager.PathOf(sound)).Samples;

            // The peak has to be loud enough to hear and no more than half of full scale. The
            // near-zero first and last samples matter because a jump at either end is heard as a
            // click.
            Assert.InRange(samples.Max(Math.Abs), 0.1f, 0.5f);
            Assert.InRange(Math.Abs(samples[0]) + Math.Abs(samples[^1]), 0, 0.001f);
        });

    [Fact]
    public void Different_effects_overlap_and_the_same_effect_starts_over()
    {
        SoundManager.PlaySound(Sounds.Knock);
        SoundManager.PlaySound(Sounds.Won);
        SoundManager.PlaySound(Sounds.Knock);

        // The second knock stops the first and starts afresh, so it appears once and after the win
        // sound, which keeps sounding.
        Assert.Equal(["Sounds/Won", "Sounds/SndKnock"], Sounding);
    }

    [Fact]
    public void With_sounds_off_nothing_starts_but_an_effect_can_still_be_stopped()
    {
        SoundManager.PlaySound(Sounds.SlotSpin);
        SettingsAccessLayer.UpdateSounds(false);
        SoundManager.PlaySound(Sounds.CoinShower);
        // Stopping must work with sounds off, or a spin begun earlier would go on.
        SoundManager.StopSound(Sounds.SlotSpin);
        Assert.Empty(Sounding);

        SettingsAccessLayer.UpdateSounds(true);
        SoundManager.PlaySound(Sounds.Gin);
        Assert.Equal(["Sounds/SndGin"], Sounding);
    }
}
