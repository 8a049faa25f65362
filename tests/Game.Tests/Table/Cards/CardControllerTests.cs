/*
 * Covers a single card view: its flip, pictures, bounce, theme and hover. Each test puts a card on
 * the surface from CardTestTable, which arrives face down, and moves the clock with Game.Wait to
 * catch animations part of the way through. Pictures turns the view's images into one string, so a
 * test can compare all layers and their order at once.
 */
using System.Numerics;
using CardLibrary;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests;

public sealed class CardControllerTests : CardTestTable
{
    /// <summary>
    /// The two layers of a face-down card in the order Pictures lists them, the shadow first and
    /// then the back.
    /// </summary>
    private const string Back = "Cards/CoolShadow Themes/Tarnwick/cardBack";

    [Fact]
    public void A_flip_changes_the_state_at_once_and_the_picture_when_the_card_is_edge_on()
    {
        var view = Put("QH");
        Assert.Equal((Back, 180), (Pictures(view), view.FlipAngle));

        view.Flip();
        Game.Wait(0.2);
        // The state is already FaceUp here, but an explicit refresh before the card is edge-on
        // must not bring the face forward early.
        view.UpdateCardFront();
        Assert.Equal((CardState.FaceUp, Back), (view.Card.CurrentState, Pictures(view)));

        Game.Wait(0.4);
        Assert.Equal(("Cards/WarmShadow Cards/Front Cards/Faces/QH", 0), (Pictures(view), view.FlipAngle));
    }

    [Fact]
    public void A_card_hidden_in_the_middle_of_a_flip_stays_hidden()
    {
        var view = Put("QH");
        view.Flip();
        Game.Wait(0.3);

        // Hiding has to stop the running flip as well as turn the card back. The wait of a second
        // that follows would let a surviving flip finish and show the face.
        view.HideCard();
        Game.Wait(1);

        Assert.Equal((Back, 180), (Pictures(view), view.FlipAngle));
    }

    [Fact]
    public void A_meld_colours_a_card_only_while_it_is_face_up_and_in_the_meld()
    {
        // The group is set while the card is face down, so it must have no effect on the picture
        // until RevealCard.
        var view = Put(new PlayingCard("7S") { Group = 2 });
        view.UpdateCardFront();
        Assert.Equal(Back, Pictures(view));

        view.RevealCard();
        Assert.Equal("Cards/CoolShadow Cards/Meld2 Cards/Faces/7S", Pictures(view));

        view.Card.Group = 0;
        view.UpdateCardFront();
        Assert.Equal("Cards/CoolShadow Cards/Front Cards/Faces/7S", Pictures(view));
    }

    [Fact]
    public void A_joker_that_stands_for_a_card_shows_its_face_and_is_still_marked_as_a_joker()
    {
        var view = Put(new PlayingCard(1, PlayingCardSuit.Jokers) { CurrentState = CardState.FaceUp });
        // Selected before the transform, so the colour check at the end also covers the pictures
        // that UpdateCardFace puts on the card, the badge included.
        view.Selected = true;

        view.Card.ApplyWildTransform(PlayingCardSuit.Clubs, 9);
        view.UpdateCardFace();

        Assert.Equal("Cards/JokerShadow1 Cards/Front Cards/Faces/9C Cards/JokerBadge", Pictures(view));
        Assert.True(view.Selected);
        Assert.All(view.FindAll<Image>(), image => Assert.Equal(view.SelectedColor, image.Color));
    }

    [Fact]
    public void A_bounce_asked_for_twice_ends_where_it_began()
    {
        var view = Put("2D");
        view.BounceUp();
        Game.Wait(0.4);
        Assert.Equal(60, view.LocalPosition.Y, 0.5);

        // The second request comes while the card is about 60 up. It must not take that height as
        // a new resting place, so 0.4 seconds later the card is back at zero and still.
        view.BounceUp();
        Game.Wait(0.4);

        Assert.Equal((Vector2.Zero, false), (view.LocalPosition, view.IsAnimating));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.2)]
    [InlineData(0.5)]
    public void A_card_played_during_its_bounce_ends_on_the_pile(double secondsIntoBounce)
    {
        var view = Put("2D");
        var pile = Surface.Add(new CardFanController { Position = new(300, 400) });
        view.BounceUp();
        Game.Wait(secondsIntoBounce);

        // The card may be at rest, or in either part of the bounce, when it is played. The bounce
        // must not pull it back to its old place afterwards. Card and pile share the surface as
        // parent, so their positions compare directly.
        pile.AddInPlace(view);
        Game.Wait(2);

        Assert.Equal(pile.Position, view.LocalPosition);
    }

    [Fact]
    public void Backs_follow_the_theme_even_on_cards_that_were_hidden_at_the_time()
    {
        var (shown, hidden) = (Put("2D"), Put("3D"));
        // An inactive card must not miss the theme change: once it is active again it has to show
        // the new back.
        hidden.Active = false;

        SettingsAccessLayer.UpdateTheme("Fall");
        ThemeManager.ThemeSettingUpdated();
        hidden.Active = true;

        Assert.All([shown, hidden], view => Assert.Equal("Themes/Fall/cardBack", view.CardBack.Sprite?.Path));
    }

    [Fact]
    public void A_pile_looks_like_its_top_card_alone()
    {
        Put("2D");
        using var one = Game.Capture();

        // These three lie over the first card, which stays on the surface. The captures must match
        // byte for byte, so the shadows of covered cards may not add up and darken the edge.
        Fill(new CardFanController { Alignment = CardAlignment.Deck }, "3D,4D,5D");
        using var four = Game.Capture();

        Assert.True(one.Bytes.SequenceEqual(four.Bytes));
    }

    [Fact]
    public void A_card_grows_under_the_pointer_only_while_it_is_told_to()
    {
        var view = Put("2D");
        view.HilightOnHover = true;
        Game.MovePointer(view.WorldCentre);
        Assert.Equal(1.2f, view.Scale.X);

        view.HilightOnHover = false;
        // The pointer has not moved, so the card must shrink because the setting changed, which
        // takes effect with the next step.
        Game.Step();

        Assert.Equal(1, view.Scale.X);
    }

    private static string Pictures(Node view) => string.Join(' ', view.FindAll<Image>().Select(image => image.Sprite));
}
