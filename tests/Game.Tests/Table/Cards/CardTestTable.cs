/*
 * Gives each card test its own blank app with a surface that carries the card factory. Derived
 * tests place single cards with Put or whole fans with Fill, and Dispose ends the app after the
 * test.
 */
using CardLibrary;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests;

/// <summary>A bare table with a card factory, to put cards and fans on.</summary>
public abstract class CardTestTable : IDisposable
{
    /// <summary>
    /// Game is set by its property initializer, which runs before this body although it stands
    /// below.
    /// </summary>
    protected CardTestTable() => Surface = Game.Show(new Node { Components = { new CardFactory() } });

    protected TestApp Game { get; } = TestApp.Blank();

    protected Node Surface { get; }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected CardController Put(string card) => Put(new PlayingCard(card));

    protected CardController Put(PlayingCard card) => Surface.Add(CardFactory.ControllerForCard(card));

    protected T Fill<T>(T fan, string cards) where T : CardFanController
    {
        Surface.Add(fan);
        foreach (var card in new CardCollection(cards))
            fan.Add(Put(card));
        // Laid out without animation, so that callers can read the final positions at once.
        fan.RearrangeCards(animated: false);
        return fan;
    }
}
