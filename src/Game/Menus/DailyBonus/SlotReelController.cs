using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>
/// One reel: an endless strip of symbols that runs downwards, slows, overshoots and settles with its target on the
/// pay line. A move is the passing of one symbol.
/// </summary>
public sealed class SlotReelController : Box
{
    public const float SlotHeight = 192;

    private const int VisibleSlots = 5;
    private const int FirstOnPayLine = VisibleSlots / 2;
    private const int FrameRate = 60;
    private const float OvershootMoves = 58 / SlotHeight;
    private const float BrakingMoves = 3;
    private const float SlowestShare = 0.3f;
    private const float SettleSeconds = 0.2f;
    private const float ReportDelay = 0.6f;
    private const float ReloadFadeSeconds = 0.25f;

    private readonly Node strip;
    private List<SlotItemController> items = [];
    private int winTarget;
    private int stopPosition;
    private float movesPerStep;
    private bool running;

    /// <summary>The index of the symbol on the pay line, counted on without wrapping; a fraction lies between two.</summary>
    private float position;

    public SlotReelController()
    {
        (Color, CornerRadius, ClipsChildren) = (Palette.Cream, 16, true);
        strip = Add(new Node());
    }

    public event Action? ReelSpinDone;

    public bool Spinning { get; private set; }

    public SlotItem ItemOnPayLine => items[(int)MathF.Round(position) % items.Count].Item;

    public void LoadSlotReel(SlotReel reel)
    {
        strip.ClearChildren();
        items = reel.Items.ConvertAll(item => strip.Add(new SlotItemController(item)));
        winTarget = reel.TargetIndex;
        ScrollTo(FirstOnPayLine);
        strip.Alpha = 0;
        strip.FadeTo(1, ReloadFadeSeconds);
    }

    /// <summary>Starts the reel on at least so many moves, and tells how many it takes to land its target.</summary>
    /// <param name="speed">Units a second.</param>
    public int PrepSpin(int moves, float speed)
    {
        var start = (int)MathF.Round(position);
        var shortfall = (winTarget - (start + moves) % items.Count + items.Count) % items.Count;
        stopPosition = start + moves + shortfall;
        movesPerStep = speed * Time.FixedStep / SlotHeight;
        Spinning = running = true;
        return moves + shortfall;
    }

    protected override void OnCreate() => App.Current.TargetFrameRate = FrameRate;

    protected override void OnFixedStep()
    {
        if (!running)
            return;

        var turningPoint = stopPosition + OvershootMoves;
        var share = Math.Clamp((turningPoint - position) / BrakingMoves, SlowestShare, 1);
        ScrollTo(Math.Min(position + movesPerStep * share, turningPoint));
        running = position < turningPoint;
        if (!running)
            Run(Settle());
    }

    private IEnumerable<Wait> Settle()
    {
        this.Animate(nameof(Settle), position, stopPosition, SettleSeconds, ScrollTo, Ease.InOut);
        yield return Wait.Seconds(SettleSeconds);
        Spinning = false;
        items[winTarget].ItemLanded();
        yield return Wait.Seconds(ReportDelay);
        ReelSpinDone?.Invoke();
    }

    private void ScrollTo(float newPosition)
    {
        position = newPosition;
        for (var i = 0; i < items.Count; i++)
        {
            var slotsAbovePayLine = MathF.IEEERemainder(i - position, items.Count);
            items[i].Position = new(0, slotsAbovePayLine * SlotHeight);
            items[i].Alpha = Math.Abs(slotsAbovePayLine) < VisibleSlots / 2f ? 1 : 0;
        }
    }
}
