using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Newtonsoft.Json.Linq;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;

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

    /// <summary>
    /// The tables that the game reads by the position of a row, with the name that each position means to the code and the
    /// name that the row itself gives. Two rows swapped would otherwise go unnoticed and change a price or a reward.
    /// </summary>
    public static TheoryData<string, string[], string[]> PositionalTables()
    {
        using var app = TestApp.Blank();
        var purchases = ResourceTable.Load<CurrencyManager.PurchaseDefinition>("Data/Purchases", "");
        var levels = PlayerManager.Levels;
        return new()
        {
            {
                "Data/Purchases: the price of each unlock at the position of its value",
                [.. Enum.GetValues<UnlockType>().Where(type => type >= 0).Select(type => type.ToString())],
                [.. purchases.Select(row => row.Type)]
            },
            {
                "Data/Levels: each level after the one before",
                [.. Enumerable.Range(1, levels.Count).Select(level => $"{level}")],
                [.. levels.Select(row => $"{row.Level}")]
            },
        };
    }

    [Theory]
    [MemberData(nameof(PositionalTables))]
    public void Every_row_of_a_table_read_by_position_is_the_one_its_position_means(string table, string[] meant, string[] rows)
    {
        Assert.NotEmpty(rows);
        Assert.True(meant.SequenceEqual(rows), $"{table}:\nmeant {string.Join(", ", meant)}\nfound {string.Join(", ", rows)}");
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
