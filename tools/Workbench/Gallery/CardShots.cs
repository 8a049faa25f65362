/*
 * Stages the pictures of playing cards: three sheets that lay out card faces and sprites in a
 * grid, and one table of live card fans. The sheets go through Sheet, which takes any sequence of
 * nodes; their card faces come from Faces, which builds them from a list of ranks. StageFans
 * instead makes PlayingCard models through Cards and hands them to Lay, which turns them into
 * views inside a fan. All yields the shots, and each staging runs only when its shot is started.
 */
using System.Numerics;
using CardLibrary;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Table;

namespace Tarnwick.Workbench.Gallery;

internal static class CardShots
{
    public static IEnumerable<Shot> All()
    {
        yield return Shot.OnBlank("cards-deck", app => app.Show(Sheet(new(128, 179), 12, WholeDeck())));
        yield return Shot.OnBlank("cards-courts", app => app.Show(Sheet(new(236, 330), 18, Courts())));
        yield return Shot.OnBlank("cards-icons", app => app.Show(Sheet(new(124), 32, Icons())));
        yield return Shot.OnBlank("cards-fans", StageFans);
    }

    private static Grid Sheet(Vector2 cell, float spacing, IEnumerable<Node> pictures) =>
        new() { Place = At.MiddleBand(0, margin: 40), CellSize = cell, Spacing = spacing, Children = { pictures } };

    private static IEnumerable<CardFace> WholeDeck() => Faces("A,2,3,4,5,6,7,8,9,10,J,Q,K");

    private static IEnumerable<CardFace> Courts() => Faces("A,J,Q,K");

    /// <summary>
    /// Goes through the suits outside and the ranks inside, so "A,J,Q,K" gives AS, JS, QS, KS, then
    /// the hearts, and so on. The two jokers come once at the end, not once a suit: 4 × 4 + 2 = 18
    /// faces for the courts and 4 × 13 + 2 = 54 for the deck.
    /// </summary>
    private static IEnumerable<CardFace> Faces(string ranks) =>
        "SHCD".SelectMany(suit => ranks.Split(',').Select(rank => rank + suit)).Concat(["0J", "1J"])
            .Select(text => new CardFace(text));

    private static IEnumerable<Image> Icons() =>
        ((string[])["Icons", "Suits", "Player"]).SelectMany(Resources.SpritesIn).Select(sprite => new Image(sprite));

    private static void StageFans(TestApp app)
    {
        var width = app.App.Canvas.IsPortrait ? 900 : 1400;
        var table = app.Show(new Node { Components = { new CardFactory() } });
        var glow = table.Add(new CardHighlighter { Place = At.Centre(380, 320, 220, 300) });
        table.Add(new CardSpread("QS,KH,AS") { Place = At.Centre(-330, 320, 340, 280) });

        // A lazy sequence that makes new cards whenever it is enumerated; Lay goes through it
        // once, so 31 cards exist.
        var deck = Enumerable.Range(0, 31).Select(_ => new PlayingCard("2C"));
        Lay(table, new CardFanController { Position = new(-10, 320), Alignment = CardAlignment.Deck, MaxCardCount = 3 }, deck);
        Lay(table, new DiscardFanController { Position = glow.Position, Alignment = CardAlignment.Deck }, Cards("4H,QD"));

        var melded = Cards("3C,4C,5C,7D,7S,7H,9H,10H,JH,AS,KS");
        // Indexes 0 to 2 get group 1, 3 to 5 group 2 and 6 to 8 group 3. The last two cards, AS
        // and KS, keep the group they came with.
        for (var i = 0; i < 9; i++)
            melded[i].Group = i / 3 + 1;
        Lay(table, Hand(-20), melded);

        var odd = Cards("8S,0J,10S,JS,2D,6C,QC,KD,0J");
        // The joker at index 1 stands for the nine of spades, which completes 8-9-10-J in the
        // first four cards; the next line groups them.
        odd[1].ApplyWildTransform(PlayingCardSuit.Spades, 9);
        odd[..4].ForEach(card => card.Group = 1);
        var fan = Lay(table, Hand(-350), odd);
        fan.Cards[5].Selected = fan.Cards[6].Selected = true;

        glow.Show();
        app.Wait(0.2);

        // Eleven cards 112 apart need at least 1120 units, more than the 900 of a portrait window,
        // so the hand depends on CompactToFit there.
        CardFanController Hand(float y) => new() { Place = At.Centre(0, y, width, 280), Spacing = 112, CompactToFit = true };
    }

    private static List<PlayingCard> Cards(string text)
    {
        var cards = new CardCollection(text).Cards;
        cards.ForEach(card => card.CurrentState = CardState.FaceUp);
        return cards;
    }

    private static CardFanController Lay(Node table, CardFanController fan, IEnumerable<PlayingCard> cards)
    {
        // The fan joins the table before its cards do, and the cards are arranged only once all
        // are in, without animation, so their places don't depend on a later wait.
        table.Add(fan);
        foreach (var view in cards.Select(CardFactory.ControllerForCard))
        {
            fan.Add(table.Add(view));
            view.UpdateCardFront();
        }

        fan.RearrangeCards(animated: false);
        return fan;
    }
}
