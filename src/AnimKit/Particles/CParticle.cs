/*
 * Carries one particle through its lives on a node that is kept between them. Spawn draws the
 * starting values from the party's settings and leaves the particle hidden. Step then runs once
 * per fixed step: it counts down the rest, and after that moves, turns, grows, fades and colours
 * the particle through its motion and life. When Step answers false, the party either calls Spawn
 * again or destroys the node.
 */
namespace Tarnwick.AnimKit;

/// <summary>One particle of a party. When it dies it can be spawned again, and keeps its node.</summary>
internal sealed class CParticle(Party party, ParticleView view, Random random)
{
    private const int FullTurn = 360;

    /// <summary>
    /// This and the life below are mutable structs, so neither field may be readonly: their steps
    /// would change a copy and be lost.
    /// </summary>
    private ParticleMotion motion;
    private ParticleLife life;
    private Vector2 position;
    private Vector2 size;
    private Vector2 scale = Vector2.One;
    private Vector2 sizeMod;
    private float growthTime;
    private Vector3 angles;
    private Vector3 spin;
    private Color colourSet;
    private int pulsarColourPick;
    private float pulsarDelay;
    private float trailDelay;
    private float tickTock;

    public ParticleView View => view;

    /// <summary>The colour before any pulse, at the present alpha.</summary>
    public Color BaseColour => party.Mixer.PulseColour(0, colourSet).WithAlpha(life.Alpha);

    /// <summary>Whether the last step was one at which a trail copy is left.</summary>
    public bool LeavesTrail { get; private set; }

    public void Spawn(Vector2 origin, Vector2 viewSize, float restingSteps)
    {
        // The sprite must be set before DrawSize, which reads its size through NativeSize.
        if (party.Creator.AlternateSprite.Count == 0)
            view.Sprite = random.Pick(party.Creator.SpriteImage);
        DrawSize(party.Shaper, viewSize);
        // Has to follow DrawSize, which overwrites the scale of template nodes and would wipe out
        // the mirroring drawn here.
        DrawRotation(party.Shaper);
        colourSet = party.Mixer.DrawColour(random);
        life = new ParticleLife(party.Fader, party.Mixer.RandomAlpha ? colourSet.A : 1, random);
        motion = new ParticleMotion(party.Mover, random);
        (position, tickTock, pulsarColourPick) = (origin, restingSteps, 0);
        pulsarDelay = Steps.In(party.Mixer.PulsarDelay);
        trailDelay = random.Spread(Steps.In(party.Trailer.Delay), party.Trailer.RandomDelay);
        view.Pose(position, size * scale, angles);
        view.Obj.Snap();
        view.Colour = colourSet.WithAlpha(0);
    }

    /// <summary>Takes a step, and answers whether the particle is still alive.</summary>
    public bool Step(Vector2 viewLimits)
    {
        LeavesTrail = false;
        // The rest ends when the count drops below 0, so 0 still rests for one step, and 2.5 for
        // three (1.5, 0.5, -0.5).
        if (tickTock >= 0)
        {
            // Without a fade-in the alpha is set outright; it shows from the next step, the first
            // to write the view's colour.
            if (--tickTock < 0 && party.Fader.FadeIn == 0)
                life.Alpha = colourSet.A;
            return true;
        }

        position += motion.Step();
        angles += spin * Time.FixedStep;
        Grow(party.Shaper.SizeModRate);
        if (!StaysWithin(viewLimits) || !life.HandleFades())
            return false;

        Pulse(party.Mixer);
        CountToTrail(party.Trailer);
        view.Pose(position, size * scale, angles);
        view.Colour = party.Mixer.PulseColour(pulsarColourPick, colourSet).WithAlpha(life.Alpha);
        return true;
    }

    private void DrawSize(CShaper shaper, Vector2 viewSize)
    {
        size = view.NativeSize;
        if (party.Creator.AlternateSprite.Count > 0)
            scale = new Vector2(shaper.DrawScale(random));
        else
            size *= shaper.DrawScale(random);
        if (shaper.SizeModRate == 0)
            return;

        // The drawn size replaces the picture's scaled size, whereas a template node's scale still
        // multiplies it in Pose.
        var drawn = random.Spread(shaper.SizeMod, shaper.RandomSize);
        sizeMod = new Vector2(drawn.X < 0 ? Math.Abs(viewSize.X) : drawn.X, drawn.Y < 0 ? Math.Abs(viewSize.Y) : drawn.Y);
        size = shaper.SizeModRate == CShaper.AtOnce ? sizeMod : Vector2.Zero;
        growthTime = 0;
    }

    private void DrawRotation(CShaper shaper)
    {
        spin = random.Spread(shaper.Rotate, shaper.RandomRotate);
        if (shaper.RandomFlip)
        {
            scale.X *= random.Sign();
            spin *= random.Sign();
        }

        angles = shaper.RandomRotation ? new Vector3(0, 0, random.Next(FullTurn)) : shaper.SetRotation;
    }

    private void Grow(float seconds)
    {
        if (seconds <= 0)
            return;
        // Capping the time holds the size at its goal: with a rate of 2 s, the size is a quarter
        // of sizeMod after 0.5 s and stays whole from 2 s on.
        growthTime = Math.Min(growthTime + Time.FixedStep, seconds);
        size = sizeMod * (growthTime / seconds);
    }

    private bool StaysWithin(Vector2 limits)
    {
        // Positive only once the whole particle is past a limit: with a limit of 100 and a size of
        // 20, x = 110 is still within.
        var beyond = Vector2.Abs(position) - size / 2 - limits;
        if (beyond is { X: <= 0, Y: <= 0 })
            return true;
        if (!party.Mover.Bounce)
            return false;

        // One axis turns per step, the vertical first if both are beyond. The picture is mirrored
        // along with the direction.
        var reflection = beyond.Y > 0 ? new Vector2(1, -1) : new Vector2(-1, 1);
        scale *= reflection;
        motion.Reflect(reflection);
        return true;
    }

    private void Pulse(CMixer mixer)
    {
        // A delay of 3 steps counts 2, 1, 0 and picks on the third call. The new pick may equal
        // the old one.
        if (mixer.PulsarDelay <= 0 || --pulsarDelay >= 1)
            return;
        pulsarDelay = Steps.In(mixer.PulsarDelay);
        pulsarColourPick = random.Next(mixer.PulsarColour.Count);
    }

    private void CountToTrail(CTrailer trailer)
    {
        // Tests before it counts, so a delay of 3 passes on the fifth call, when it finds -1.
        if (trailer.Delay == 0 || trailDelay-- >= 0)
            return;
        trailDelay = Steps.In(trailer.Delay);
        LeavesTrail = random.Next(trailer.Generator) == 0;
    }
}
