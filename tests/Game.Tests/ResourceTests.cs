using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Newtonsoft.Json.Linq;

namespace Tarnwick.Game.Tests;

public class ResourceTests
{
    private static readonly ResourceLibrary Library = GinRummyApp.LoadResources();

    [Fact]
    public void Every_table_picture_and_sound_can_be_loaded()
    {
        using var app = TestApp.Blank();

        Assert.All(Library.Files, file =>
        {
            var path = WithoutEnding(file);
            switch (Path.GetExtension(file))
            {
                case ".json":
                    Assert.True(JToken.Parse(Resources.Text(path)).HasValues);
                    break;
                case ".svg":
                    Assert.True(Resources.Sprite(path).Size is { X: > 0, Y: > 0 });
                    break;
                case ".wav":
                    Assert.Equal(path, Resources.Sound(path).Path);
                    break;
            }
        });
    }

    [Fact]
    public void Every_resource_that_the_code_names_exists()
    {
        var paths = Library.Files.Select(WithoutEnding).ToList();
        var folders = paths.Select(path => path[..(path.IndexOf('/') + 1)]).ToHashSet();

        var named = TextsInCode().Where(text => folders.Any(folder => text.StartsWith(folder, StringComparison.Ordinal))).ToList();

        // A text may be only the beginning of a path that is completed when the game runs.
        Assert.Contains("Data/Levels", named);
        Assert.DoesNotContain(named, text => !paths.Exists(path => path.StartsWith(text, StringComparison.Ordinal)));
    }

    private static string WithoutEnding(string file) => Path.ChangeExtension(file, null);

    /// <summary>Every string literal of the game's assembly.</summary>
    private static IEnumerable<string> TextsInCode()
    {
        using var assembly = new PEReader(File.OpenRead(typeof(GinRummyApp).Assembly.Location));
        var metadata = assembly.GetMetadataReader();
        for (var text = MetadataTokens.UserStringHandle(1); !text.IsNil; text = metadata.GetNextHandle(text))
            yield return metadata.GetUserString(text);
    }
}
