/*
 * Checks which cards the lobby list offers and in what order, for stake games and for friends. The
 * test grants unlocks and possibly records a last match, loads the list, and compares it with a
 * line of words that Describe makes from the cards.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Harness;
using Tarnwick.Menus;
using Tarnwick.Online;

namespace Tarnwick.Game.Tests;

/// <summary>The lobby's list of ways into a match.</summary>
public class OnlineListTests
{
    /// <summary>
    /// With only Straight owned, Oklahoma and Speed are locked and share a card. With none owned,
    /// three are locked, so Speed is left over and is paired with a promotion. Stake games keep
    /// every variant separate.
    /// </summary>
    [Theory]
    [InlineData(GameType.Online, "", false, "Regular Oklahoma Straight Speed")]
    [InlineData(GameType.Friendly, "", false, "Regular Join Oklahoma+Straight Speed+Promo")]
    [InlineData(GameType.Friendly, "Straight", true, "LastMatch Regular Join Oklahoma+Speed Straight")]
    [InlineData(GameType.Friendly, "Oklahoma Straight Speed", false, "Regular Join Oklahoma Straight Speed")]
    public void Locked_variants_of_the_friends_list_pair_up_and_an_odd_one_out_gets_a_promotion(
        GameType type, string owned, bool hasLastMatch, string expected)
    {
        using var app = TestApp.Blank();
        TestApp.GrantUnlocks([.. owned.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<UnlockType>)]);
        // The record must exist before the cards are loaded, because the list is built from what
        // is stored then.
        if (hasLastMatch)
            GameAccessLayer.RecordFriendlyGame("Den", GameVariant.Regular, created: false);

        var list = app.Show(new OnlineGameVariantOptions());
        app.Invoke(() => list.LoadMenuCards(type));

        Assert.Equal(expected, string.Join(' ', app.Find<MenuCardList>().Cards.Select(Describe)));
    }

    /// <summary>
    /// A double card is described through its two halves, joined by a plus sign, so
    /// "Oklahoma+Speed" is one card and "Oklahoma Speed" would be two.
    /// </summary>
    private static string Describe(MainMenuCard card) => card switch
    {
        DualMenuCard dual => string.Join('+', dual.Cards.Select(Describe)),
        OnlineGameMenuCard open => $"{open.GameVariant}",
        LockedMenuCard locked => $"{locked.Variant}",
        OnlineJoinMenuCard => "Join",
        OnlineLastMatchMenuCard => "LastMatch",
        _ => $"{card.Type}",
    };
}
