/*
 * Checks Party, which creates particles and hands their place, motion, fading, colour, size and
 * trails to separate settings objects. Each test sets only the parts it needs, shows the party on
 * an image of 1000 by 600 centred on the origin, and reads the particles as child nodes. The
 * expected numbers rest on a step of 0.02 s. Batch and Rightwards take the chance out of the
 * number of particles and their direction.
 */
namespace Tarnwick.AnimKit.Tests;

public class PartyTests : KitTest
{
    /// <summary>
    /// The tiny area starts a particle practically at the centre, so a measured position is the
    /// distance it has moved.
    /// </summary>
    private static readonly CSpawner FromTheMiddle = new() { FxArea = new(0.001f) };

    /// <summary>
    /// Grid gives the centres of its cells, so the outermost lie 50 inside the edges. A zero in
    /// FxArea stands for the full side, and Border adds half of itself at each end: (100 + 50) / 2
    /// is 75 and (600 + 50) / 2 is 325.
    /// </summary>
    public static TheoryData<CSpawner, Vector2, Vector2> Areas => new()
    {
        { new() { Grid = 100 }, new(-450, -250), new(450, 250) },
        { new() { TopLeft = 200 }, new(-500, 101), new(-301, 300) },
        { new() { ClampLeft = true }, new(-500, -300), new(-500, 300) },
        { new() { FxArea = new(100, 0), Border = 50 }, new(-75, -325), new(75, 325) },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void Particles_fill_their_area_and_keep_within_it(CSpawner spawner, Vector2 least, Vector2 most)
    {
        var node = Show(new Party { Creator = Batch(500), Spawner = spawner });
        var places = node.Children.Select(particle => particle.Position).ToList();

        Assert.All(places, place => Assert.Equal(place, Vector2.Clamp(place, least, most)));
        // The extremes need only come within 10 of the corners, since the particles are scattered;
        // 500 of them make a wider gap unlikely.
        Assert.InRange(Vector2.Distance(places.Aggregate(Vector2.Min), least), 0, 10);
        Assert.InRange(Vector2.Distance(places.Aggregate(Vector2.Max), most), 0, 10);
    }

    [Fact]
    public void Speed_is_throttled_down_to_its_last_step_while_gravity_grows()
    {
        var mover = Rightwards(200) with { Throttle = 50, Gravity = new(0, -50), GravityMultiplier = 2 };
        var particle = Show(new Party { Creator = Batch(1), Spawner = FromTheMiddle, Mover = mover }).Children[0];

        var path = Record(5, () => Vector2.Round(particle.Position));

        // The first step moves nothing. The speed then falls to 150, 100 and 50 and stays at 50
        // instead of reaching 0, which gives 3, 2, 1 and 1 units. Gravity doubles before each
        // move, from 100 to 800, which gives 2, 4, 8 and 16.
        Assert.Equal([new(0, 0), new(3, -2), new(5, -6), new(6, -14), new Vector2(7, -30)], path);
    }

    [Fact]
    public void A_swirl_comes_full_circle()
    {
        var mover = new CMover { SwirlVelocity = new(5), SwirlRadius = new(20) };
        var particle = Show(new Party { Creator = Batch(1), Spawner = FromTheMiddle, Mover = mover }).Children[0];

        // At 5 degrees a step a circle takes 72 steps, and the first step moves nothing.
        var distances = Record(73, () => particle.Position.Length());

        Assert.InRange(distances.Max(), 125, 140);
        Assert.InRange(distances[^1], 0, 2);
    }

    [Fact]
    public void A_direction_flips_at_its_interval()
    {
        var mover = Rightwards(100) with { FlipDelta = new(10, 0) };
        var particle = Show(new Party { Creator = Batch(1), Spawner = FromTheMiddle, Mover = mover }).Children[0];

        var places = Record(60, () => MathF.Round(particle.Position.X));

        // Speed 100 is 2 units a step, so a swing of 20 units is ten steps each way.
        Assert.Equal(20, places[20..].Max() - places[20..].Min());
    }

    [Theory]
    [InlineData(true, false, 500, 620)]
    [InlineData(false, false, 1500, 1620)]
    [InlineData(true, true, 500, 620)]
    public void At_the_limits_a_particle_is_replaced_or_bounces(bool nearLimits, bool bounce, float least, float most)
    {
        var spawner = FromTheMiddle with { ResetOffscreen = nearLimits };
        var node = Show(new Party { Creator = Batch(1), Spawner = spawner, Mover = Rightwards(1000) with { Bounce = bounce } });

        var places = Record(200, () => Assert.Single(node.Children).Position.X);

        // The limits lie at the image's half width of 500, or 1000 further out. At 20 units a
        // step, 200 steps are enough to reach either one.
        Assert.InRange(places.Max(), least, most);
        // A replacement starts at the centre again, so only a bounce brings a particle to the left
        // of it.
        Assert.Equal(bounce, places.Min() < -1);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0, 101)]
    [InlineData(0, 0, 2, 151)]
    public void A_particle_of_a_burst_fades_in_holds_and_dies(float fadeIn, float fadeOut, float life, int lifeSteps)
    {
        var fader = new CFader { FadeIn = fadeIn, FadeDelay = 1, FadeOut = fadeOut, Life = life };
        var party = new Party { Creator = Batch(1), Spawner = new() { Burst = true }, Fader = fader };
        var node = Show(party);

        // A dead particle reads as null and OfType drops it, so the count is the lifetime in
        // steps: 0.5 + 1 + 0.5 s is 100 steps, and a hold of 1 s with a life of 2 s is 150.
        var alphas = Record(200, () => node.Children.SingleOrDefault()?.Alpha).OfType<float>().ToList();

        Assert.InRange(alphas.Count, lifeSteps - 2, lifeSteps + 1);
        Assert.Equal((0, fadeIn == 0 ? 1 : 0.04f, 1), (alphas[0], alphas[1], alphas[50]));
    }

    [Fact]
    public void Each_burst_comes_from_one_point_and_a_restart_does_not_double_them()
    {
        var party = new Party { Creator = Batch(5), Spawner = new() { PopPop = 1 } };
        var node = Show(party);

        party.RestartParty();
        Host.Wait(2.5);

        // Bursts at 0, 1 and 2 s fall within the wait. MaxParticles limits one burst, not the
        // whole party, so 15 particles are alive together.
        Assert.Equal([5, 5, 5], node.Children.CountBy(particle => particle.Position).Select(burst => burst.Value));
        party.Enabled = false;
        Host.Step();
        Assert.Empty(node.Children);
    }

    [Fact]
    public void The_first_batch_is_staggered()
    {
        var node = Show(new Party { Creator = Batch(10) with { RandomStart = 10 } });

        var visible = Record(210, () => node.Children.Count(particle => particle.Alpha > 0));

        Assert.InRange(visible[30], 1, 9);
        Assert.Equal(10, visible[^1]);
    }

    [Fact]
    public void A_particle_grows_and_pulses_between_its_own_colour_and_a_dim_one()
    {
        var mixer = new CMixer { NoBlue = true, PulsarDelay = 0.04f };
        var shaper = new CShaper { SizeMod = new(-1, 100), SizeModRate = 2, RandomFlip = false };
        var particle = (Image)Show(new Party { Creator = Batch(1), Mixer = mixer, Shaper = shaper }).Children[0];

        var colours = Record(51, () => particle.Color);

        // Distinct keeps the order of first appearance, so the particle must start in its own
        // colour and dim to a quarter of it afterwards.
        Assert.Equal([new(1, 1, 0), new Color(0.25f, 0.25f, 0)], colours.Distinct());
        Assert.Equal(new Vector2(500, 50), Vector2.Round(particle.Extent * particle.Scale));
    }

    [Fact]
    public void Alternate_particles_go_to_their_parent_and_leave_with_their_trails()
    {
        var parent = Host.Show(new Node());
        var party = new Party
        {
            Creator = new() { AlternateSprite = [() => new Box { Size = new(10) }], AlternateParent = parent },
            Spawner = FromTheMiddle,
            Trailer = new() { Delay = 0.1f, Fader = new() { FadeIn = 0.1f } },
        };
        var node = Show(party, at: new(70, 0));

        Host.Step(20);
        Assert.Equal(3, parent.Children.OfType<Box>().Count());
        // The particles appear at the party's x of 70 although their parent stands at 0.
        Assert.All(parent.Children, child => Assert.Equal((70, 1), (MathF.Round(child.Position.X), child.Alpha)));

        node.Destroy();
        Host.Step();
        // They are not children of the destroyed node, so the party itself has to remove them from
        // the other parent.
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void A_party_with_no_pictures_warns_and_shuts_down()
    {
        Assert.False(Show(new Party { Creator = new() }).Active);
        Assert.Equal(["Party: Both Sprite Images and Alternate Objects are EMPTY"], Warnings);
    }

    [Fact]
    public void Particles_and_their_trails_come_and_go_without_allocating()
    {
        var party = new Party
        {
            Creator = Batch(200),
            Mover = new() { Speed = 100, SwirlVelocity = new(5), SwirlRadius = new(9) },
            Fader = new() { FadeOut = 0.5f },
            Trailer = new() { Delay = 0.1f, Fader = new() { FadeOut = 0.2f } },
        };
        Show(party);
        // Whatever is allocated on first use has to be made before the count starts.
        Host.Wait(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Nothing else may stand between the two readings, as a lambda or a query would allocate
        // too.
        Host.Wait(2);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(200, party.ParticleCount);
        // A trail that fades for 0.2 s and is renewed every 0.1 s leaves at most two per particle,
        // thus 400. The lower limit proves that trails were at work.
        Assert.InRange(party.TrailCount, 1, 400);
    }

    private static CCreator Batch(int count) => new() { MaxParticles = count, SpriteImage = Pictures };

    private static CMover Rightwards(float speed) => new() { Speed = speed, Delta = Vector2.UnitX, RandomDelta = false };
}
