using System.Numerics;
using Tarnwick.AnimKit;
using Tarnwick.Engine;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Table;

/// <summary>One step of a tutorial: a title, a diagram and a few lines. It glides in from the side.</summary>
internal sealed class LessonPage : Column
{
    private const float PageOffset = 90;

    private readonly Bump bump = new(new() { BumpSpeed = 0.25f, FadeIn = 0.15f });
    private readonly Label words;

    public LessonPage(string title, Diagram diagram, string text)
    {
        (Place, Spacing, Active) = (At.Fill(), 26, false);
        diagram.Grow = 1;
        words = new Label(text, TextStyles.Body with { Size = 36 });
        Children.Add([new Label(title, TextStyles.Title) { Wraps = false }, diagram, words]);
        Attach(bump);
    }

    /// <param name="side">1 to come in from the right, -1 from the left, 0 to appear in place.</param>
    public void Enter(int side)
    {
        bump.Settings = bump.Settings with { BumpInOffset = new Vector2(side * PageOffset, 0) };
        Active = true;
    }

    // The words get the same room on every page, so that the diagram keeps its size as the pages turn.
    protected override void OnOrientation(bool portrait)
    {
        base.OnOrientation(portrait);
        words.Height = portrait ? 200 : 124;
    }
}
