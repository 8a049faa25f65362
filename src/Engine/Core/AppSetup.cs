using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Tarnwick.Engine;

/// <summary>All that an app gets from its host. The defaults touch nothing outside the process.</summary>
public sealed record AppSetup
{
    public ResourceLibrary Resources { get; init; } = new();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The seed of all chance in the app; none for a different run each time.</summary>
    public int? Seed { get; init; }

    /// <summary>The folder for the player's files; none keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();

    public ICredentialStore Credentials { get; init; } = new MemoryCredentialStore();

    public IAudioOutput Audio { get; init; } = new RecordingAudioOutput();

    public IUrlOpener Browser { get; init; } = new RecordingUrlOpener();

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    public ILogger Logger { get; init; } = NullLogger.Instance;

    public ICrashReporter? CrashReporter { get; init; }

    /// <summary>
    /// Whether the app's state refuses to be touched from any thread but the main one. On in debug builds and on the headless
    /// host; a release build spares itself the check.
    /// </summary>
    public bool ChecksThreads { get; init; } = IsDebugBuild;

    public int PixelWidth { get; init; } = 1280;

    public int PixelHeight { get; init; } = 720;

#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif
}
