using System.Numerics;
using CardLibrary;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests;

/// <summary>A card beneath others is left undrawn where a solid card lies over it, which must never show.</summary>
public sealed class CardCoverTests
{
    private static readonly (string Card, Action<CardController> Dress)[] Fan =
    [
        ("QH", card => card.RevealCard()),
        ("7S", _ => { }),
        ("9D", card =>
        {
            card.RevealCard();
            (card.Card.Group, card.Selected) = (2, true);
        }),
        ("KC", card =>
        {
            card.RevealCard();
            card.Alpha = 0.5f;
        }),
        ("2H", card => card.Rotation = 12),
        ("1J", card =>
        {
            card.RevealCard();
            card.Scale = new(1.1f);
        }),
        ("5C", card => card.Flip()),
        ("8H", card => card.RevealCard()),
    ];

    [Fact]
    public void Overlapping_cards_look_as_they_do_when_each_is_drawn_whole()
    {
        using var siblings = Table(eachAlone: false);
        using var alone = Table(eachAlone: true);

        using var shown = siblings.Capture();
        using var whole = alone.Capture();

        Assert.Equal(whole.Bytes, shown.Bytes);
    }

    /// <summary>Cards fanned out over each other, half way through a flip; each in a node of its own has no sibling to hide it.</summary>
    private static TestApp Table(bool eachAlone)
    {
        var game = TestApp.Blank();
        var surface = game.Show(new Node { Components = { new CardFactory() } });
        for (var i = 0; i < Fan.Length; i++)
        {
            var (name, dress) = Fan[i];
            var card = CardFactory.ControllerForCard(name[1] == 'J' ? new PlayingCard(1, PlayingCardSuit.Jokers) : new PlayingCard(name));
            var place = new Vector2(-560 + (i * 140), (i % 2) * 40);
            var holder = eachAlone ? surface.Add(new Node()) : surface;
            holder.Add(card).LocalPosition = place;
            dress(card);
            card.UpdateCardFront();
        }

        game.Wait(0.2);
        return game;
    }
}
