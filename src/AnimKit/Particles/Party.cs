/*
 * Runs a particle effect on a node. Enabling it starts the Play routine, which at the end of the
 * frame clears old particles, sends out the first batch and, if PopPop is set, further ones at
 * intervals. Each fixed step then advances the trail and the particles; the dead are respawned on
 * their own node or, in burst modes, removed. The spawn area is shared by both paths and is made
 * with the first batch, so steps do nothing before that.
 */
namespace Tarnwick.AnimKit;

/// <summary>
/// Fills a view with particles, which are either replaced as they die or sent out in bursts. The view is the node's own
/// rectangle if the node is an image with a size, and otherwise its parent's. A setting named "Random…" spreads its
/// value from half to one and a half times, unless it says otherwise.
/// </summary>
public sealed class Party : Component
{
    private const float StaggerPerParticle = 1.5f;

    /// <summary>
    /// The party owns these particles' nodes and must destroy a node whenever it drops its
    /// particle.
    /// </summary>
    private readonly List<CParticle> particles = [];
    private readonly Trail trail = new();
    private readonly Random random = App.Current.Random;
    private SpawnArea? area;
    private Vector2 popPopOrigin;

    /// <summary>Raised when the last particle of a burst has died.</summary>
    public event Action? Emptied;

    public required CCreator Creator { get; init; }

    public CMover Mover { get; init; } = new();

    public CSpawner Spawner { get; init; } = new();

    public CShaper Shaper { get; init; } = new();

    public CMixer Mixer { get; init; } = new();

    public CFader Fader { get; init; } = new();

    public CTrailer Trailer { get; init; } = new();

    public int ParticleCount => particles.Count;

    public int TrailCount => trail.Count;

    /// <summary>
    /// AlternateParent wins over RootParticle, and the party's own node is the fallback.
    /// </summary>
    private Node ParticleParent => Creator.AlternateParent ?? (Creator.RootParticle ? App.Current.Canvas.Root : Node);

    /// <summary>Starts afresh at the end of the frame.</summary>
    public void RestartParty()
    {
        // Ends an earlier Play, whose bursts would otherwise go on beside the new one's.
        StopRoutines();
        if (IsRunning)
            Run(Play());
    }

    public void ShutDown() => Node.Active = false;

    protected override void OnEnable() => RestartParty();

    protected override void OnDisable() => ResetParty();

    /// <summary>
    /// Disabling clears only the particles; the trail is kept until here.
    /// </summary>
    protected override void OnDestroy() => trail.Destroy();

    protected override void OnFixedStep()
    {
        if (area is null)
            return;

        // Runs before the particles, so a copy left below takes its first step next time.
        trail.Step();
        // Closes gaps in place. Since kept never passes i, no unread particle is overwritten: if B
        // of A, B, C dies, C moves to index 1 and the last entry is cut.
        var kept = 0;
        for (var i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            if (Advance(particle, area.ViewLimits))
                particles[kept++] = particle;
            else
                particle.View.Obj.Destroy();
        }

        var dead = particles.Count - kept;
        particles.RemoveRange(kept, dead);
        // Needs a death in this step, or an empty party would raise it again and again. The list
        // is already trimmed when handlers run.
        if (dead > 0 && kept == 0)
            Emptied?.Invoke();
    }

    /// <summary>Steps a particle, and answers whether it stays in the party.</summary>
    private bool Advance(CParticle particle, Vector2 viewLimits)
    {
        if (!particle.Step(viewLimits))
        {
            if (Spawner.Burst || Spawner.PopPop > 0)
                return false;
            InitializeParticle(particle, restingSteps: 0);
        }
        else if (particle.LeavesTrail)
        {
            trail.Leave(particle, Trailer, random);
        }

        return true;
    }

    private IEnumerable<Wait> Play()
    {
        yield return Wait.EndOfFrame;
        if (Creator.SpriteImage.Count == 0 && Creator.AlternateSprite.Count == 0)
        {
            Log.Warning("Party: Both Sprite Images and Alternate Objects are EMPTY");
            ShutDown();
            yield break;
        }

        // RestartParty leaves the old particles in place, so they are removed here, just before
        // the new batch.
        ResetParty();
        InitializeFx(Creator.RandomStart);
        // Drawn once, so the bursts of one run are evenly spaced. At 0 the routine ends after the
        // first batch.
        var interval = random.Spread(Spawner.PopPop, Spawner.RandomPopPop);
        while (interval > 0)
        {
            yield return Wait.Seconds(interval);
            InitializeFx(stagger: 0);
        }
    }

    private void ResetParty()
    {
        foreach (var particle in particles)
            particle.View.Obj.Destroy();
        particles.Clear();
    }

    /// <summary>Sends out a batch.</summary>
    private void InitializeFx(int stagger)
    {
        // Set before the loop, because InitializeParticle gives this one point to every particle
        // of a burst.
        popPopOrigin = RefreshViewSizeVariables().GetOrigin(random);
        for (var i = 0; i < Creator.MaxParticles; i++)
        {
            var particle = new CParticle(this, new ParticleView(DrawTemplate(), ParticleParent, Creator.PivotPoint), random);
            // The count is of the particles already added. With a stagger of 10, the fifth draws 1
            // to 6 times 5 to 15, so it rests 5 to 90 steps.
            InitializeParticle(particle, random.Between(1, StaggerPerParticle * particles.Count) * random.Spread(stagger));
            particles.Add(particle);
        }
    }

    private Func<Node>? DrawTemplate()
    {
        if (Creator.AlternateSprite.Count == 0)
            return null;

        var template = random.Pick(Creator.AlternateSprite);
        if (template is null)
            Log.Warning("Party: Alternate sprite = NULL");
        return template;
    }

    private void InitializeParticle(CParticle particle, float restingSteps)
    {
        var view = RefreshViewSizeVariables();
        var origin = Spawner.PopPop > 0 ? popPopOrigin : view.GetOrigin(random);
        // Under another parent, the particles no longer follow this node's place, so it is added.
        if (Creator.AlternateParent is not null)
            origin += Node.LocalPosition;
        particle.Spawn(view.Confine(origin, random), view.ViewSize, restingSteps);
    }

    private SpawnArea RefreshViewSizeVariables()
    {
        var viewSize = (Node is Image && Node.Extent != Vector2.Zero ? Node : Node.Parent ?? Node).Extent;
        // Rebuilt only when the size changes. Steps read the stored area, so new limits apply from
        // the next spawn.
        if (area is null || area.ViewSize != viewSize)
            area = new SpawnArea(Spawner, viewSize);
        return area;
    }
}
