/*
 * Checks that claiming a data folder shuts out a second claim until the first is disposed, and
 * that null means "in use" and nothing else.
 */
namespace Tarnwick.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void One_copy_at_a_time_holds_a_folder()
    {
        var root = folder.PathOf("not/there/yet");
        using (var first = DataFolder.TryClaim(root))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolder.TryClaim(root));
        }

        using var next = DataFolder.TryClaim(root);
        Assert.NotNull(next);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_not_mistaken_for_one_in_use()
    {
        // A plain file stands where the parent folder would have to be, so the folder cannot be
        // created.
        File.WriteAllText(folder.PathOf("file"), "");

        using var data = DataFolder.TryClaim(folder.PathOf("file/data"));

        Assert.NotNull(data);
    }
}
