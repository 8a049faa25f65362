/*
 * Lets the player step through the game variants and reports each change. Every variant has an
 * Item; MoveToIndex hands each one a target Slot by its distance from the chosen variant, and the
 * item glides there in its own fixed steps until Settle snaps it into place. A tap runs
 * HandleCycle, which first finishes any movement, then moves on by one and raises GameTypeChanged.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A carousel of the variants: the chosen one in front, the next above it, the last below. A tap turns it.</summary>
public sealed class StatisticsGameTypeSelector : Pressable
{
    private const float SlotDistance = 140;
    private const float RestingStep = 0.05f;

    private static readonly Slot Top = new(SlotDistance, Scale: 0.75f, Alpha: 0.25f, Speed: 15, MoveSpeed: 15);
    private static readonly Slot Middle = new(0, Scale: 1, Alpha: 1, Speed: 15, MoveSpeed: 7.5f);
    private static readonly Slot Bottom = new(-SlotDistance, Scale: 0.75f, Alpha: 0.25f, Speed: 10, MoveSpeed: 25);
    private static readonly Slot Back = new(0, Scale: 0.75f, Alpha: 0.25f, Speed: 10, MoveSpeed: 10);
    /// <summary>
    /// The index is an item's offset as worked out in MoveToIndex, so the order matters: 0 is the
    /// next variant, 1 the chosen one, 2 the one before.
    /// </summary>
    private static readonly Slot[] Slots = [Top, Middle, Bottom, Back, Back];

    private readonly Item[] items = [.. Enum.GetValues<GameVariant>().Select(variant => new Item(variant))];

    public StatisticsGameTypeSelector(GameVariant variant)
    {
        (Size, Face.CornerRadius, AllowsRapidClicks, Clicked) = (new(420, 520), 30, true, HandleCycle);
        Face.Children.Add(items);
        MoveToIndex(variant);
        Array.ForEach(items, item => item.Settle());
    }

    public event Action<GameVariant>? GameTypeChanged;

    public GameVariant Current { get; private set; }

    public void HandleCycle()
    {
        Array.ForEach(items, item => item.Settle());
        MoveToIndex((GameVariant)(((int)Current + 1) % items.Length));
        GameTypeChanged?.Invoke(Current);
    }

    private void MoveToIndex(GameVariant variant)
    {
        Current = variant;
        // With five variants and 4 chosen, item 4 gets (4 + 1 - 4 + 5) % 5 = 1, Middle, and item 0
        // gets 10 % 5 = 0, Top. Adding the length keeps the remainder from going negative.
        foreach (var (index, item) in items.Index())
            item.MoveTo(Slots[((int)variant + 1 - index + items.Length) % items.Length]);
        items[(int)variant].BringToFront();
    }

    /// <summary>A place on the carousel, and the shares of the way to it that an item covers per second.</summary>
    private sealed record Slot(float Y, float Scale, float Alpha, float Speed, float MoveSpeed);

    private sealed class Item : MenuCardFace
    {
        private Slot slot = Back;
        private bool moving;

        public Item(GameVariant variant) : base(small: true) => Show(MenuCardLook.Of(variant));

        public void MoveTo(Slot target) => (slot, moving) = (target, true);

        public void Settle() => (Position, Scale, Alpha, moving) = (new(0, slot.Y), new(slot.Scale), slot.Alpha, false);

        protected override void OnFixedStep()
        {
            if (!moving)
                return;

            var step = (slot.Y - Position.Y) * Share(slot.MoveSpeed);
            Position += new Vector2(0, step);
            Scale = new(float.Lerp(Scale.X, slot.Scale, Share(slot.Speed)));
            Alpha = float.Lerp(Alpha, slot.Alpha, Share(slot.Speed));
            // Each step covers a share of what is left, so the steps shrink and might never quite
            // arrive; Settle ends them.
            if (Math.Abs(step) < RestingStep)
                Settle();
        }

        /// <summary>
        /// Capped at 1 so that a step cannot overshoot its target.
        /// </summary>
        private static float Share(float speed) => Math.Min(1, speed / Time.StepsPerSecond);
    }
}
