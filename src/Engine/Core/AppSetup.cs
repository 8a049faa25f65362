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

    public int PixelWidth { get; init; } = 1280;

    public int PixelHeight { get; init; } = 720;
}
