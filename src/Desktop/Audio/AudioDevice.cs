using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using SDL;
using Tarnwick.Engine;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

/// <summary>
/// Plays overlapping sounds on the default audio device, which mixes them. With no device it plays silently. The device is
/// open only while there is something to hear, so that a quiet game leaves the sound system asleep.
/// </summary>
public sealed unsafe class AudioDevice : IAudioOutput, IDisposable
{
    private const int VoiceCount = 16;

    /// <summary>How long the device stays open after the last sound, so that a run of clicks opens it once.</summary>
    private const double OpenAfterSound = 2;

    private readonly ILogger log;
    private readonly SDL_AudioSpec format = new() { format = SDL_AUDIO_F32, channels = 1, freq = SoundClip.SampleRate };
    private readonly SoundClip?[] clips = new SoundClip[VoiceCount];
    private readonly Stopwatch sinceSound = new();
    private SDL_AudioStream*[] voices = [];
    private SDL_AudioDeviceID device;
    private bool hasOpened;

    /// <summary>The device itself is first opened for the first sound: opening and closing it here would hold up the start.</summary>
    public AudioDevice(ILogger log)
    {
        this.log = log;
        QuietenAlsa();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.LogInformation("Playing without sound: {Reason}", SDL_GetError());
            return;
        }

        voices = new SDL_AudioStream*[VoiceCount];
        var voiceFormat = format;
        for (var i = 0; i < voices.Length; i++)
            voices[i] = SDL_CreateAudioStream(&voiceFormat, &voiceFormat);
    }

    public bool IsOpen => device != 0;

    public void Play(SoundClip clip, float volume)
    {
        if (voices.Length == 0 || (!IsOpen && !Open()))
            return;

        var index = VoiceNearestItsEnd();
        var voice = voices[index];
        clips[index] = clip;
        SDL_ClearAudioStream(voice);
        SDL_SetAudioStreamGain(voice, Math.Clamp(volume, 0, 1));
        fixed (float* samples = clip.Samples)
            SDL_PutAudioStreamData(voice, (nint)samples, clip.Samples.Length * sizeof(float));
        SDL_FlushAudioStream(voice);
        sinceSound.Restart();
        Time.WakeIn(clip.Samples.Length / (double)SoundClip.SampleRate + OpenAfterSound);
    }

    public void Stop(SoundClip clip)
    {
        for (var i = 0; i < voices.Length; i++)
        {
            if (clips[i] == clip)
                SDL_ClearAudioStream(voices[i]);
        }
    }

    /// <summary>Closes the device once every voice has played out and a while has passed; the next sound opens it again.</summary>
    public void CloseWhenSilent()
    {
        if (IsOpen && sinceSound.Elapsed.TotalSeconds >= OpenAfterSound && IsQuiet())
            Close();
    }

    public void Dispose()
    {
        Close();
        DestroyVoices();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    /// <summary>A machine with no device at all stays silent for the rest of the run; one that had a device tries again later.</summary>
    private bool Open()
    {
        device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        if (device == 0)
        {
            log.LogInformation("Playing without sound: {Reason}", SDL_GetError());
            if (!hasOpened)
                DestroyVoices();
            return false;
        }

        hasOpened = true;
        foreach (var voice in voices)
            SDL_BindAudioStream(device, voice);
        return true;
    }

    private void DestroyVoices()
    {
        foreach (var voice in voices)
            SDL_DestroyAudioStream(voice);
        voices = [];
    }

    private bool IsQuiet()
    {
        foreach (var voice in voices)
        {
            if (SDL_GetAudioStreamQueued(voice) > 0)
                return false;
        }

        return true;
    }

    private void Close()
    {
        if (!IsOpen)
            return;

        foreach (var voice in voices)
            SDL_UnbindAudioStream(voice);
        SDL_CloseAudioDevice(device);
        device = 0;
    }

    // On a machine with no sound card, ALSA would fill the terminal with its search for one.
    private static void QuietenAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
            return;

        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    // A silent voice if there is one; otherwise the one whose sound will be missed least.
    private int VoiceNearestItsEnd() => Enumerable.Range(0, voices.Length).MinBy(i => SDL_GetAudioStreamQueued(voices[i]));
}
