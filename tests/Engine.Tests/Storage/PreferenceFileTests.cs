/*
 * Writes and rereads a preference file in a temporary folder, with damage and a blocked disk in
 * between. Each new PreferenceFile on the same path stands for another run of the program, and
 * disposing it finishes the pending writes. Save and Reload each make up one such run, so the
 * order of those calls decides which snapshot is current and which is the last good copy.
 */
namespace Tarnwick.Engine.Tests;

public sealed class PreferenceFileTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly RecordingLogger log = new();

    private string FilePath => folder.PathOf("preferences.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_latest_snapshot_is_there_after_a_restart_with_its_types()
    {
        // The text "42" must not come back as a number, and quotes, line breaks, a null character
        // and characters beyond the basic plane must survive.
        var values = new Dictionary<string, object>
        {
            ["lowest"] = int.MinValue,
            ["digits"] = "42",
            ["empty"] = "",
            ["na\"me\n"] = "Zoë 山田 🂡 \\ \0",
        };

        using (var file = new PreferenceFile(FilePath, log))
        {
            Assert.Empty(file.Load());
            for (var coins = 0; coins < 100; coins++)
                file.Store(Coins(coins));
            file.Store(values);
        }

        Assert.Equal(values, Reload());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Half_a_character_does_not_cost_the_rest_of_the_snapshot()
    {
        // The name ends in the first half of a surrogate pair, which has no valid UTF-8 form; only
        // the other entry is checked.
        Save(new() { ["name"] = "Ann\ud83c", ["coins"] = 5 });

        Assert.Equal(5, Reload()["coins"]);
    }

    /// <summary>
    /// In turn: empty, cut short, not an object, a null value, a number beyond the range of int,
    /// and a name given twice.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": 3")]
    [InlineData("[]")]
    [InlineData("{\"coins\": null}")]
    [InlineData("{\"coins\": 99999999999}")]
    [InlineData("{\"coins\": 1, \"coins\": 2}")]
    public void An_unreadable_file_is_set_aside_and_the_last_good_copy_is_used(string damage)
    {
        Save(Coins(1));
        // The second run leaves the first snapshot behind as the copy to fall back on.
        Save(Coins(2));
        File.WriteAllText(FilePath, damage);

        Assert.Equal(Coins(1), Reload());
        Save(Coins(3));

        Assert.Equal(Coins(3), Reload());
        Assert.Equal(damage, File.ReadAllText(FilePath + ".unreadable-1"));
        Assert.Contains(log.Entries, entry => entry.Contains("cannot be read"));
    }

    [Fact]
    public void No_damaged_file_is_ever_overwritten()
    {
        File.WriteAllText(FilePath, "first");
        File.WriteAllText(FilePath + ".bak", "second");
        // Finds both the file and its backup unreadable and must keep both; the third damage then
        // needs a name that is still free.
        Save(Coins(1));
        File.WriteAllText(FilePath, "third");
        Save(Coins(2));

        var setAside = Directory.GetFiles(folder.Root, "*unreadable*");
        Assert.Equal(["first", "second", "third"], setAside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_refusing_disk_is_reported_once_and_gets_the_snapshot_when_it_recovers()
    {
        Save(Coins(1));
        // A folder under the name of the temporary file makes every write fail until it is
        // deleted.
        var obstacle = Directory.CreateDirectory(FilePath + ".tmp");

        using (var file = new PreferenceFile(FilePath, log))
        {
            file.Store(Coins(2));
            file.Drain();
            file.Store(Coins(3));
            file.Drain();

            Assert.NotNull(file.WriteFailure);
            Assert.Contains("cannot be saved", Assert.Single(log.Entries));
            Assert.Equal(Coins(1), Reload());
            // Removed before the file is disposed, whose last attempt then stores the newest
            // snapshot, 3, and not the one that failed first.
            obstacle.Delete();
        }

        Assert.Equal(Coins(3), Reload());
    }

    [Fact]
    public void The_last_good_copy_is_the_one_from_before_the_last_runs_final_save_though_this_run_saves_too()
    {
        Save(Coins(1));
        Save(Coins(2));

        using var file = new PreferenceFile(FilePath, log);
        Assert.Equal(Coins(2), file.Load());
        file.Store(Coins(3));
        file.Store(Coins(4));
        file.Drain();

        // The earlier runs left 1 as the copy behind 2, and storing 3 and 4 in this run does not
        // move it on.
        Assert.Equal(Coins(1), file.LoadLastGood());
    }

    private static Dictionary<string, object> Coins(int coins) => new() { ["coins"] = coins };

    private void Save(Dictionary<string, object> values)
    {
        using var file = new PreferenceFile(FilePath, log);
        // Loading first sets unreadable files aside before the new snapshot is written.
        file.Load();
        file.Store(values);
    }

    private IReadOnlyDictionary<string, object> Reload()
    {
        using var file = new PreferenceFile(FilePath, log);
        return file.Load();
    }
}
