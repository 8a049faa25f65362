using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>The tournament's cup in a burst of light.</summary>
internal sealed class TournamentCup : Node
{
    public TournamentCup(float size)
    {
        Size = new(size);
        Children.Add([new Image("Prizes/Rays") { Size = new(size * 1.6f) }, new Image("Tournament/Cup") { Place = At.Fill() }]);
    }
}
