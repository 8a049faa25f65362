using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>
/// The files embedded in an assembly, by their paths without the ending. Each is decoded once and never changes, so
/// several apps may share a library.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, Func<Stream>> files = [];
    private readonly ConcurrentDictionary<string, Sprite> sprites = [];
    private readonly ConcurrentDictionary<string, SoundClip> sounds = [];
    private readonly ConcurrentDictionary<string, Lazy<Font>> fonts = [];

    public ResourceLibrary(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var name in assembly.GetManifestResourceNames())
                files[name.Replace('\\', '/')] = () => assembly.GetManifestResourceStream(name)!;
        }
    }

    /// <summary>Every file's path, with its ending.</summary>
    public IEnumerable<string> Files => files.Keys;

    internal SystemFonts SystemFonts { get; } = new();

    /// <summary>A JSON or plain-text file.</summary>
    public string? FindText(string path)
    {
        if ((files.GetValueOrDefault(path + ".json") ?? files.GetValueOrDefault(path + ".txt")) is not { } open)
            return null;
        using var reader = new StreamReader(open());
        return reader.ReadToEnd();
    }

    public Sprite? FindSprite(string path) =>
        files.TryGetValue(path + ".svg", out var open) ? sprites.GetOrAdd(path, _ => new Sprite(path, open)) : null;

    /// <summary>The pictures in a folder, in the order of their names.</summary>
    public Sprite[] SpritesIn(string folder) =>
    [
        .. Files.Where(file => file.StartsWith(folder + "/", StringComparison.Ordinal) && Path.GetExtension(file) == ".svg")
            .Order(StringComparer.Ordinal).Select(file => FindSprite(file[..^".svg".Length])!),
    ];

    public SoundClip? FindSound(string path) =>
        files.TryGetValue(path + ".wav", out var open) ? sounds.GetOrAdd(path, _ => new SoundClip(path, open)) : null;

    internal Font GetFont(string path) => fonts.GetOrAdd(path, _ => new(() => Font.Read(Open(path + ".otf"), SystemFonts))).Value;

    private Stream Open(string file) => files.TryGetValue(file, out var open) ? open() : throw Resources.Missing(file);
}
