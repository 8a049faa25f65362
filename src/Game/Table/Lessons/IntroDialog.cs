using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>The rules in a few pages, before the very first game. A tap or a swipe turns them.</summary>
public sealed partial class IntroDialog : Dialog, IClickHandler, IDragHandler
{
    /// <summary>A drag with a shorter path than this is a tap.</summary>
    private const float DragThreshold = 30;

    /// <summary>The sideways travel that turns a page.</summary>
    private const float PageDragThreshold = 100;

    private float moveDelta;

    public IntroDialog() : base(width: 0) => Build();

    public int CurrentPage => pages.CurrentPage;

    private bool TouchEnabled => !IsClosing;

    void IClickHandler.OnClick(PointerEvent pointer) => MoveToNextPage();

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => moveDelta = 0;

    void IDragHandler.OnDrag(PointerEvent pointer) => moveDelta += pointer.Delta.Length();

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
        if (pointer.IsCancelled)
            return;

        var travel = pointer.Position.X - pointer.PressPosition.X;
        if (moveDelta < DragThreshold || travel < -PageDragThreshold)
            MoveToNextPage();
        else if (travel > PageDragThreshold)
            MoveToPreviousPage();
    }

    private static void PlayButtonTap() => SoundManager.PlaySound(Sounds.ButtonTap);

    private void MoveToNextPage()
    {
        if (!TouchEnabled)
            return;

        PlayButtonTap();
        if (pages.IsOnLastPage)
            Close();
        else
            TurnTo(CurrentPage + 1);
    }

    private void MoveToPreviousPage()
    {
        if (!TouchEnabled || CurrentPage == 0)
            return;

        PlayButtonTap();
        TurnTo(CurrentPage - 1);
    }

    private void TurnTo(int page)
    {
        pages.TurnTo(page);
        backButton.Interactable = page > 0;
        nextButton.Text = pages.IsOnLastPage ? "Deal Me In" : "Next";
    }
}
