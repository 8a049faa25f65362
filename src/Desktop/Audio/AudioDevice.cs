using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using SDL;
using Tarnwick.Engine;
using static SDL.SDL3;

namespace Tarnwick.Desktop;

/// <summary>Plays overlapping sounds on the default audio device, which mixes them. With no device it plays silently.</summary>
public sealed unsafe class AudioDevice : IAudioOutput, IDisposable
{
    private const int VoiceCount = 16;

    private readonly SDL_AudioDeviceID device;
    private readonly SDL_AudioStream*[] voices = [];
    private readonly SoundClip?[] clips = new SoundClip[VoiceCount];

    public AudioDevice(ILogger log)
    {
        QuietenAlsa();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = SoundClip.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);

        if (device == 0)
        {
            log.LogInformation("Playing without sound: {Reason}", SDL_GetError());
            return;
        }

        voices = new SDL_AudioStream*[VoiceCount];
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = SDL_CreateAudioStream(&format, &format);
            SDL_BindAudioStream(device, voices[i]);
        }
    }

    public void Play(SoundClip clip, float volume)
    {
        if (voices.Length == 0)
            return;

        var index = VoiceNearestItsEnd();
        var voice = voices[index];
        clips[index] = clip;
        SDL_ClearAudioStream(voice);
        SDL_SetAudioStreamGain(voice, Math.Clamp(volume, 0, 1));
        fixed (float* samples = clip.Samples)
            SDL_PutAudioStreamData(voice, (nint)samples, clip.Samples.Length * sizeof(float));
        SDL_FlushAudioStream(voice);
    }

    public void Stop(SoundClip clip)
    {
        for (var i = 0; i < voices.Length; i++)
        {
            if (clips[i] == clip)
                SDL_ClearAudioStream(voices[i]);
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices)
            SDL_DestroyAudioStream(voice);
        SDL_CloseAudioDevice(device);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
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
