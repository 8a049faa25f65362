/*
 * Checks that CensorManager masks banned words in disguise, spares allowed words that contain
 * them, and survives odd input. The constructor sets the two additional word lists, and each test
 * creates its filter after that, so the filter starts from these lists.
 */
using CsCheck;
using Tarnwick.Foundation;

namespace Tarnwick.Game.Tests.Foundation;

public sealed class CensorTests : IDisposable
{
    private readonly FoundationApp app = FoundationApp.Start();

    public CensorTests()
    {
        // "a.c" and "(" have a meaning in regular expressions but must be taken literally: "abc"
        // passes while "a.c" is masked. The blank and null entries must have no effect, so the
        // spaces in "abc a.c (" stay.
        CensorManager.AdditionalCensoredWords = """["toad", "slug", "a.c", "(", "", " ", null]""";
        CensorManager.AdditionalOkWords = """["toadstool", "sluggish", ""]""";
    }

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The rows hide a word by case, by spelling it backwards (Daot), by digits for letters (T04d,
    /// S1ug) and by digits put in between (To2a6d). An allowed word shields only itself: in
    /// SlugToadstool the slug is masked and the toadstool stays. An accepted name may still come
    /// back in lower case, as RedToadstool does.
    /// </summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("Guest17355", "Guest17355", true)]
    [InlineData("MrTOADy", "Mr****y", false)]
    [InlineData("MrDaoty", "Mr****y", false)]
    [InlineData("T04d26", "****", false)]
    [InlineData("S1ug", "****", false)]
    [InlineData("To2a6d", "****", false)]
    [InlineData("ToadStool", "ToadStool", true)]
    [InlineData("RedToadstool", "redtoadstool", true)]
    [InlineData("SlugToadstool", "****toadstool", false)]
    [InlineData("abc", "abc", true)]
    [InlineData("abc a.c (", "abc *** *", false)]
    public void A_name_is_censored_however_its_word_is_disguised(string name, string censored, bool accepted)
    {
        var filter = new CensorManager();

        Assert.Equal((censored, accepted), (filter.CensorText(name), filter.VerifyText(name)));
    }

    [Fact]
    public void No_name_makes_the_filter_throw()
    {
        var filter = new CensorManager();
        string[] pieces = ["toadstool", "sluggish", "toad", "stool", "guls", "1", "*", "\\", "İ", "\ud83d", "peacock"];
        // Each sample joins 0 to 12 pieces, so the empty name occurs too, as do names with a
        // backslash or half a surrogate pair.
        var names = Gen.Int[0, pieces.Length - 1].Select(index => pieces[index]).Array[0, 12];

        names.Sample(name => Assert.NotNull(filter.CensorText(string.Concat(name))), iter: 300);
        // A banned word must still be found behind a long run of allowed ones.
        Assert.Contains('*', filter.CensorText(string.Concat(filter.OKWords.Take(14)) + "toad"));
    }

    [Fact]
    public void A_malformed_remote_list_is_skipped_alone()
    {
        // Only this list is broken. The other remote list, which holds "toadstool", must still be
        // read, and the failure must be logged once.
        CensorManager.AdditionalCensoredWords = "{not a list";

        var filter = new CensorManager();

        Assert.Contains("toadstool", filter.OKWords);
        Assert.NotEmpty(filter.CensoredWords);
        Assert.Single(app.Errors);
    }

    [Fact]
    public void Our_word_lists_are_lower_case_and_let_every_allowed_word_through()
    {
        var filter = new CensorManager();

        Assert.All(filter.CensoredWords.Concat(filter.OKWords), word => Assert.Equal(word.ToLowerInvariant(), word));
        // The title and the digits around each word check that an allowed word also passes as a
        // part of a longer name.
        Assert.All(filter.OKWords, word => Assert.True(filter.VerifyText($"Dr {word} 77")));
    }
}
