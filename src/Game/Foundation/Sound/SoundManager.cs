using Tarnwick.Common;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>Plays the sound effects. They belong to no scene, so they play on when the scene changes.</summary>
public sealed class SoundManager
{
    /// <summary>The clips are balanced against each other as they are recorded.</summary>
    private const float FullVolume = 1;

    private static readonly AppLocal<SoundManager> Shared = new(() => new SoundManager());

    private readonly Dictionary<Sounds, SoundClip> sounds = [];
    private bool playSounds = SettingsAccessLayer.GetPlaySounds();

    private SoundManager() => LoadSounds();

    /// <summary>Finds the effects ahead of their first use; each is read from its file when it first plays.</summary>
    public static void Initialize() => _ = Shared.Value;

    /// <summary>Starts an effect from its beginning, also if it is still playing. Other effects go on.</summary>
    public static void PlaySound(Sounds sound)
    {
        if (!Shared.Value.playSounds || !Shared.Value.sounds.TryGetValue(sound, out var clip))
            return;

        App.Current.Audio.Stop(clip);
        App.Current.Audio.Play(clip, FullVolume);
    }

    public static void StopSound(Sounds sound)
    {
        if (Shared.Value.sounds.TryGetValue(sound, out var clip))
            App.Current.Audio.Stop(clip);
    }

    public static void UpdatePlaySounds() => Shared.Value.playSounds = SettingsAccessLayer.GetPlaySounds();

    /// <summary>The resource that an effect plays.</summary>
    public static string PathOf(Sounds sound) => "Sounds/" + sound switch
    {
        Sounds.PlayerPass => "SndPlayerPass",
        Sounds.Gin => "SndGin",
        Sounds.Knock => "SndKnock",
        Sounds.LevelUp => "magic_flourish_05",
        Sounds.SlotAlert => "DominoAlert",
        Sounds.SlotSpin => "SlotSpinningTriggerOnSpinTap",
        _ => sound.ToString(),
    };

    private void LoadSounds()
    {
        foreach (var sound in Enum.GetValues<Sounds>())
        {
            if (App.Current.Resources.FindSound(PathOf(sound)) is { } clip)
                sounds[sound] = clip;
        }
    }
}
