using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Online;

/// <summary>A page of the lobby: the chosen game's card, and beside it (in portrait, below it) what there is to do.</summary>
internal sealed class LobbyPanel : Panel
{
    private const float PageWidth = 720;
    private const float AppearSeconds = 0.22f;

    public LobbyPanel(Node card, params IEnumerable<Node> page)
    {
        (Axis, PortraitAxis, Padding, Spacing) = (Axis.Horizontal, Axis.Vertical, 44, 44);
        Children.Add([card, new Column { Width = PageWidth, Padding = new Insets(16, 0), Spacing = 28, Children = { page } }]);
    }

    protected override void OnEnable()
    {
        Alpha = 0;
        this.FadeTo(1, AppearSeconds);
    }
}
