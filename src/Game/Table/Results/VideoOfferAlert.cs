using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>Offers a video to a player whom a second helping of the game's experience would lift to the next level.</summary>
public sealed class VideoOfferAlert : Alert
{
    public VideoOfferAlert(int experience, int nextLevel) : base("So Close!") => Panel.Children.Add(
    [
        new Medallion("Icons/Video"),
        new Label($"Watch a short video to earn this game's {experience} XP again and reach level {nextLevel}.", TextStyles.Body),
        new ButtonRow(new Button("No Thanks", Close), new Button("Watch Video", Accept, ButtonKind.Gold)),
    ]);

    public bool IsAccepted { get; private set; }

    private void Accept()
    {
        IsAccepted |= !IsClosing;
        Close();
    }
}
