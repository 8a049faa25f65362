/*
 * Stages hands at the table from a few fixed deals, so that every picture shows known cards. Most
 * shots go through Of, which deals a TableSetting, runs a staging action on the rig and lets a
 * chosen time pass. The staging actions build on each other: TakeUpcard is the first step of Call,
 * Call of End, and End of DealAgain. The scene and banner shots instead start a whole app with
 * TestApp.AtTable and play it by taps. The card lists are chosen together, so changing one card
 * can turn a knock into something else.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Workbench.Gallery;

/// <summary>Each stage of a hand, each variant, and the ways in which a hand ends.</summary>
internal static class TableViewShots
{
    /// <summary>
    /// Holds the twos and 9S to JS as melds. Against the knocking hand, 6C and 7C can be laid off
    /// on the clubs and QH on the hearts, which leaves only KD, worth 10.
    /// </summary>
    private const string Defender = "6C,7C,QH,2D,2S,2H,9S,10S,JS,KD";

    private static readonly string[] Themes = ["Tarnwick", "Saloon", "Reef", "Winter"];

    /// <summary>
    /// The stock names the card that turn-draw takes from the deck and then discards, so the two
    /// must stay the same.
    /// </summary>
    private static readonly TableSetting Early = new("3C,4C,5C,7D,7S,9H,10H,AS,QC,KS", Upcard: "QD", Stock: "7H");
    /// <summary>
    /// With JH taken and KS discarded, this melds 3C to 5C, the sevens and 9H to JH, and leaves AS:
    /// a knock with 1 point, against the 10 that the defender keeps.
    /// </summary>
    private static readonly TableSetting Knocking = new("3C,4C,5C,7D,7S,7H,9H,10H,AS,KS", Upcard: "JH", Defender);
    /// <summary>
    /// 8H replaces AS and joins 9H to JH, so nothing is left over once KS is discarded.
    /// </summary>
    private static readonly TableSetting Gin = Knocking with { Hand = "3C,4C,5C,7D,7S,7H,9H,10H,8H,KS" };
    /// <summary>
    /// With JH all eleven cards are melded: four clubs, three sevens and four hearts. That is why
    /// this hand ends with no discard.
    /// </summary>
    private static readonly TableSetting BigGin = Knocking with { Hand = "2C,3C,4C,5C,7D,7S,7H,8H,9H,10H" };
    /// <summary>
    /// The knocker is left with 8D, worth 8. The opponent lays off 6C, 7C and QH and keeps only AD,
    /// worth 1, which is less than the knocker has and so an undercut.
    /// </summary>
    private static readonly TableSetting Undercut =
        new("3C,4C,5C,7D,7S,7H,9H,10H,8D,KS", Upcard: "JH", Opponent: "6C,7C,QH,2D,2S,2H,9S,10S,JS,AD");

    public static IEnumerable<Shot> All() => [.. Dealing(), .. Turns(), .. Variants(), .. Endings(), .. InScene(), .. WithBanner(), ChallengeButtons()];

    /// <summary>
    /// The three shots share one staging and differ only in how long the new deal has run when the
    /// picture is taken. A change to the speed of the deal means choosing these seconds again.
    /// </summary>
    private static IEnumerable<Shot> Dealing() =>
    [
        Of("deal-gathering", Knocking, DealAgain, seconds: 0.16),
        Of("deal-dealing", Knocking, DealAgain, seconds: 1.1),
        Of("deal-turning", Knocking, DealAgain, seconds: 2.4),
    ];

    private static IEnumerable<Shot> Turns() =>
    [
        Of("turn-first", Early),
        Of("turn-pass", Early with { LocalDeals = true }, table => table.Draw(DrawType.Pass), seconds: 0),
        Of("turn-draw", Early, table =>
        {
            table.Draw(DrawType.Pass);
            table.Draw(DrawType.Deck);
            table.Discard("7H");
        }),
        Of("turn-knock", Knocking, TakeUpcard),
        Of("turn-knocking", Knocking, table =>
        {
            TakeUpcard(table);
            table.App.Click(table.View.KnockButton);
        }),
        Of("turn-gin", Gin, TakeUpcard),
        Of("turn-big-gin", BigGin, TakeUpcard),
        Of("turn-by-hand", Early with { MeldsByHand = true }, table =>
        {
            // The pointer goes down on the queen and then moves away from the hand, with no
            // release staged, so the picture catches the card in mid-drag.
            table.App.Press(table.PointOn("QC"));
            table.App.MovePointer(table.HandPoint + new Vector2(0, 70));
        }),
    ];

    private static IEnumerable<Shot> Variants() =>
    [
        Of("variant-oklahoma", Early with { Variant = GameVariant.Oklahoma, Upcard = "8S" }, table =>
        {
            TakeUpcard(table);
            table.Discard("QC");
        }),
        Of("variant-straight", Early with { Variant = GameVariant.Straight }, RunStockLow),
        Of("variant-hollywood", Early with { Variant = GameVariant.Hollywood, Seat = PlayerId.Two, LocalDeals = true },
            table => table.View.DisplayWaitingIndicator()),
        Of("variant-speed", Early with { Variant = GameVariant.Speed, Seat = PlayerId.Two },
            table => table.View.UpdateMoveTimer(24, active: true)),
    ];

    /// <summary>
    /// The call shots stop half a second after the discard starts, while the end shots let the
    /// table settle first. For big gin the opponent gets a hand without a single meld, worth 72
    /// points. For end-lost the two hands change places: KS is now in the opponent's hand, so the
    /// opponent knocks and the local player is left with the defending cards.
    /// </summary>
    private static IEnumerable<Shot> Endings() =>
    [
        Of("call-knock", Knocking, table => Call(table, "KS", DiscardType.Knock), seconds: 0.5),
        Of("call-gin", Gin, table => Call(table, "KS", DiscardType.Gin), seconds: 0.5),
        Of("end-knock", Knocking, table => End(table, "KS", DiscardType.Knock)),
        Of("end-gin", Gin with { Variant = GameVariant.Speed }, table => End(table, "KS", DiscardType.Gin)),
        Of("end-big-gin", BigGin with { Opponent = "AD,3S,5H,6D,8S,9C,JD,QS,KC,KH" },
            table => End(table, null, DiscardType.BigGin)),
        Of("end-undercut", Undercut, table => End(table, "KS", DiscardType.Knock)),
        Of("end-lost", new TableSetting(Defender, "JH", Knocking.Hand) { Seat = PlayerId.Two, LocalDeals = true },
            table => End(table, "KS", DiscardType.Knock)),
    ];

    /// <summary>The game scene itself, on the house felt and on busier themes.</summary>
    private static IEnumerable<Shot> InScene() =>
        Themes.Select(theme => new Shot($"table-scene-{theme.ToLowerInvariant()}", setup =>
        {
            var app = TestApp.AtTable(Knocking.Hand, Knocking.Upcard, Defender, setup: setup);
            // The theme changes when the table is already up, so the picture also depends on the
            // scene taking on a new theme in play.
            app.Invoke(() => SettingsAccessLayer.UpdateTheme(theme));
            app.TapPile();
            app.Wait(1);
            return app;
        }));

    /// <summary>The day's challenge banner over a hand in play, and out of the way of both hands laid open.</summary>
    private static IEnumerable<Shot> WithBanner() =>
    [
        new("table-banner-play", setup =>
        {
            var app = AtTableWithChallenge(setup);
            app.TapPile();
            app.Wait(1);
            return app;
        }),
        new("table-banner-end", AtHandEndWithChallenge),
        new("table-banner-deal", setup =>
        {
            // Carries on from the finished hand, since "Next Hand" can only be clicked after one;
            // the wait then stops the picture during the deal that follows.
            var app = AtHandEndWithChallenge(setup);
            app.TapFelt();
            app.Click("Next Hand");
            app.Wait(1.6);
            return app;
        }),
    ];

    private static TestApp AtTableWithChallenge(AppSetup setup) =>
        TestApp.AtTable(Knocking.Hand, Knocking.Upcard, Defender, arrange: _ => TestApp.BeginChallenge("HeartRun"), setup: setup);

    /// <summary>
    /// Plays the knock as a player would: the pile gives the eleventh card, the button announces
    /// the knock, and KS is the discard that completes it.
    /// </summary>
    private static TestApp AtHandEndWithChallenge(AppSetup setup)
    {
        var app = AtTableWithChallenge(setup);
        app.TapPile();
        app.Tap("Knock");
        app.TapCard("KS");
        return app;
    }

    private static Shot ChallengeButtons() => Shot.OnBlank("table-challenge-buttons", app => app.Show(new Column
    {
        Spacing = 32,
        Children =
        {
            ButtonFor("Go gin 3 times", ChallengeState.Active),
            ButtonFor("Make 5 runs of four or more cards in hearts", ChallengeState.Active),
            ButtonFor("Go gin 3 times", ChallengeState.Completed),
            ButtonFor("", ChallengeState.Loading),
        },
    }));

    /// <summary>
    /// The state is set after StartChallenge, so that the one asked for replaces whatever starting
    /// the challenge has left.
    /// </summary>
    private static ChallengeButton ButtonFor(string description, ChallengeState state)
    {
        var challenge = new HandChallenge { Description = description, Target = 3 };
        challenge.StartChallenge();
        challenge.State = state;
        return new ChallengeButton(() => challenge);
    }

    /// <summary>
    /// Nothing is dealt until the shot is started. Without a staging action the picture shows the
    /// hand as dealt, and the seconds count from the end of the staging.
    /// </summary>
    private static Shot Of(string name, TableSetting setting, Action<TableRig>? stage = null, double seconds = 1.1) =>
        new("table-" + name, setup =>
        {
            var table = TableRig.Dealt(setting, setup);
            stage?.Invoke(table);
            table.App.Wait(seconds);
            return table.App;
        });

    private static void TakeUpcard(TableRig table) => table.Draw(DrawType.Discard);

    /// <summary>
    /// The upcard must be taken first, because a call is made from eleven cards. The card is null
    /// for big gin, which discards nothing.
    /// </summary>
    private static void Call(TableRig table, string? card, DiscardType type)
    {
        TakeUpcard(table);
        table.StartDiscard(card, type);
    }

    private static void End(TableRig table, string? card, DiscardType type)
    {
        Call(table, card, type);
        table.Settle();
    }

    /// <summary>
    /// A hand has to end before the next is dealt. The new deal is started but not settled, which
    /// leaves it to the wait in Of to pick the moment.
    /// </summary>
    private static void DealAgain(TableRig table)
    {
        End(table, "KS", DiscardType.Knock);
        table.StartDeal();
    }

    private static void RunStockLow(TableRig table)
    {
        // Keeps the last five cards of the deck: of the 31 left after two hands of ten and an
        // upcard, the first 26 go. A deck of fewer than five would make the count negative, and
        // RemoveRange would throw.
        table.Board.Deck.Cards.RemoveRange(0, table.Board.Deck.Count - 5);
        // The cards were taken from the board behind the view's back, so the view has to load the
        // board again before the next draw.
        table.App.Invoke(() => table.View.LoadGame(table.Board));
        table.Draw(DrawType.Deck);
    }
}
