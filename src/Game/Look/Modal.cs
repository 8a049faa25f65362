using System.Numerics;
using Tarnwick.AnimKit;
using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>
/// What every dialog is: a panel that slides in over a dimmed screen and blocks all beneath it. Add one to the scene
/// or to another dialog to open it. It closes once, reports when it has slid out, and then destroys itself.
/// </summary>
public abstract class Modal : Node, IBackHandler
{
    public const float StandardWidth = 920;

    private const float ScreenMargin = 20;
    private const float CloseButtonSize = 72;

    protected Modal(string title = "", float width = StandardWidth)
    {
        (Place, BlocksPointer, IsModal) = (At.Fill(), true, true);
        Title = new Label(title, TextStyles.Title) { Wraps = false, Grow = 1 };
        TitleBar = new Row { Active = title != "", Padding = new Insets(CloseButtonSize / 2, 0), Children = { Title } };
        CloseButton = new IconButton("Icons/Close", Cancel)
        {
            Place = At.TopRight(20, 20, CloseButtonSize, CloseButtonSize),
            IgnoresLayout = true,
        };
        Panel = new Panel { Width = width, Children = { TitleBar, CloseButton } };
        Backdrop = Add(new Box { Place = At.Fill(), Color = Palette.Scrim });
        Sheet = Add(new Node { Place = At.Fill(), Children = { Panel } });
        Pop = Attach(new Pop
        {
            FadeTransform = Backdrop,
            BumpTransform = Sheet,
            ScrollInDirection = Pop.ScrollDirections.Up,
            ScrollOutDirection = Pop.ScrollDirections.Down,
        });
        Pop.BumpInComplete += ResumeClosing;
        Pop.BumpOutComplete += Finish;
    }

    public bool IsClosing { get; private set; }

    /// <summary>Whether the dialog has slid in and is not yet leaving.</summary>
    public bool IsOpen => Sheet.Alpha > 0 && !Pop.Busy && !IsClosing;

    /// <summary>The column that a dialog's layout fills. One that is too large for the screen is scaled down.</summary>
    protected Panel Panel { get; }

    /// <summary>The screen-sized node that slides. It holds the panel, and can hold a layout that needs no panel.</summary>
    protected Node Sheet { get; }

    protected Box Backdrop { get; }

    protected Row TitleBar { get; }

    protected Label Title { get; }

    /// <summary>Switch it off for a dialog that must be answered: the back key then does nothing either.</summary>
    protected IconButton CloseButton { get; }

    protected Pop Pop { get; }

    public void Close()
    {
        if (IsClosing)
            return;

        IsClosing = Sheet.IgnoresPointer = true;
        Pop.BumpOut();
    }

    void IBackHandler.OnBack()
    {
        if (!IsClosing)
            OnBack();
    }

    protected virtual void OnBack()
    {
        if (CloseButton.Active)
            Cancel();
    }

    /// <summary>What the close button and the back key do.</summary>
    protected virtual void Cancel() => Close();

    /// <summary>Raises the dialog's done event.</summary>
    protected abstract void DismissAnimationDone();

    protected override void Arrange()
    {
        var room = Panel.AnchorMin == Panel.AnchorMax ? (Extent - new Vector2(2 * ScreenMargin)) / Panel.Extent : Vector2.One;
        Panel.Scale = new Vector2(Math.Min(1, Math.Min(room.X, room.Y)));
    }

    /// <summary>Ends the dialog at once, as the end of its slide does.</summary>
    protected void Finish()
    {
        Destroy();
        Active = false;
        DismissAnimationDone();
    }

    // Hidden while it was leaving and then shown again, a dialog slides back in, and nothing else could close it.
    private void ResumeClosing()
    {
        if (IsClosing)
            Pop.BumpOut();
    }
}

public abstract class Dialog(string title = "", float width = Modal.StandardWidth) : Modal(title, width)
{
    public event Action? DialogDone;

    protected override void DismissAnimationDone() => DialogDone?.Invoke();
}

public abstract class Alert(string title = "", float width = Modal.StandardWidth) : Modal(title, width)
{
    public event Action? AlertDone;

    protected override void DismissAnimationDone() => AlertDone?.Invoke();
}
