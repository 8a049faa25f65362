/*
 * Works out how far a particle travels in each step, from a directed speed, gravity and a swirl.
 * The constructor draws the particle's own values once from the shared CMover settings; Step then
 * changes speed, gravity, swirl phase and direction, and returns an offset that CParticle adds to
 * its position. Reflect turns the directed part when the particle bounces, and leaves gravity and
 * swirl as they are.
 */
using System.Collections.Immutable;

namespace Tarnwick.AnimKit;

/// <summary>The velocity of one particle, as it changes from step to step.</summary>
internal struct ParticleMotion
{
    private const int OrbPoints = 360;
    private const int OrbRadius = 30;
    private const float MostThrottle = 1.5f;

    /// <summary>A circle in whole numbers, so that swirling takes no sines.</summary>
    private static readonly ImmutableArray<Vector2> Orb = [.. Enumerable.Range(0, OrbPoints).Select(PreCalc)];

    private readonly CMover mover;
    private readonly float throttle;
    private readonly Vector2 swirlVelocity;
    private readonly Vector2 swirlRadius;
    private float speed;
    private Vector2 delta;
    private Vector2 stepsToFlip;
    private Vector2 gravity;
    /// <summary>
    /// The place of each axis on the Orb, in degrees from 0 up to but not including 360.
    /// </summary>
    private Vector2 swirlPhase;

    public ParticleMotion(CMover mover, Random random)
    {
        this.mover = mover;
        speed = random.Spread(mover.Speed, mover.RandomSpeed);
        delta = mover.RandomDelta
            ? new Vector2(DrawDelta(mover.Delta.X, random), DrawDelta(mover.Delta.Y, random))
            : mover.Delta;
        // Only the first countdown is spread, which puts particles out of step with each other;
        // Flip restarts it with the exact interval.
        stepsToFlip = random.Spread(mover.FlipDelta);
        gravity = mover.RandomGravity
            ? new Vector2(random.Between(-mover.Gravity.X, mover.Gravity.X), random.Spread(mover.Gravity.Y))
            : mover.Gravity;
        throttle = mover.RandomThrottle ? random.Between(0, MostThrottle * mover.Throttle) : mover.Throttle;
        // Leaves swirlRadius at zero, which makes Swirl return early.
        if (mover.SwirlVelocity == Vector2.Zero)
            return;

        swirlVelocity = DrawSwirlVelocity(mover, random);
        // Both axes start at the same point, so equal rates and radii trace a circle.
        swirlPhase = new Vector2(random.Next(OrbPoints));
        var radius = random.Spread(mover.SwirlRadius, mover.RandomRadius);
        // Half of the Orb's radius of 30 gives 15 units a second for each unit of the setting.
        swirlRadius = (mover.LockRadius ? new Vector2(radius.X) : radius) / 2;
    }

    /// <summary>Takes a step, and gives the way covered in it.</summary>
    public Vector2 Step()
    {
        // Speed stops falling once it is no greater than the throttle, so braking can't reverse
        // it: 10 with a throttle of 3 goes 7, 4, 1 and stays at 1.
        if (speed > throttle)
            speed -= throttle;
        gravity *= mover.GravityMultiplier;
        var velocity = Swirl() + delta * speed + gravity;
        // Comes after the velocity is computed, so a reversal shows in the next step.
        if (mover.FlipDelta != Vector2.Zero)
            delta *= new Vector2(Flip(ref stepsToFlip.X, mover.FlipDelta.X), Flip(ref stepsToFlip.Y, mover.FlipDelta.Y));
        return velocity * Time.FixedStep;
    }

    public void Reflect(Vector2 signs) => delta *= signs;

    private static Vector2 PreCalc(int point)
    {
        // Truncation drops the fraction towards zero: at point 45 both axes are 21.2 and become
        // 21.
        var (sin, cos) = MathF.SinCos(point * MathF.Tau / OrbPoints);
        return Vector2.Truncate(new Vector2(cos, sin) * OrbRadius);
    }

    private static float DrawDelta(float setting, Random random) =>
        setting == 0 ? random.Between(-1, 1) : random.Sign() * random.Spread(setting);

    private static Vector2 DrawSwirlVelocity(CMover mover, Random random)
    {
        var velocity = mover.SwirlVelocity;
        if (mover.RandomVelocity)
            velocity = new Vector2(random.Between(1, velocity.X), random.Between(1, velocity.Y));
        if (mover.RandomDirection)
            velocity *= new Vector2(random.Sign(), random.Sign());
        // Locking comes last, so that both axes share the drawn rate and its sign.
        return mover.LockVelocity ? new Vector2(velocity.X) : velocity;
    }

    /// <summary>Counts a step down, and gives the sign by which the direction changes.</summary>
    private static float Flip(ref float countdown, float interval)
    {
        // An interval of 3 reverses on every third call, as the count reads 3, 2, 1. An interval
        // of 0 starts below 1 and never does.
        if ((int)countdown-- != 1)
            return 1;
        countdown = interval;
        return -1;
    }

    /// <summary>
    /// The second remainder brings negative phases back into the Orb's index range: -10 becomes
    /// 350.
    /// </summary>
    private static float OnOrb(float phase) => (phase % OrbPoints + OrbPoints) % OrbPoints;

    private Vector2 Swirl()
    {
        if (swirlRadius == Vector2.Zero)
            return Vector2.Zero;

        swirlPhase = new Vector2(OnOrb(swirlPhase.X + swirlVelocity.X), OnOrb(swirlPhase.Y + swirlVelocity.Y));
        return swirlRadius * new Vector2(Orb[(int)swirlPhase.X].X, Orb[(int)swirlPhase.Y].Y);
    }
}
