/*
 * Leaves fading copies of particles and recycles their views. Leave takes a matching spare view or
 * makes one, and Step advances the fades and moves each finished copy's view to the spares. A view
 * is in one of the two lists at a time, so Destroy must go through both.
 */
using System.Runtime.InteropServices;

namespace Tarnwick.AnimKit;

/// <summary>The fading copies behind a party's particles. The node of a spent copy waits, unseen, for the next.</summary>
internal sealed class Trail
{
    private readonly List<Copy> copies = [];
    private readonly List<ParticleView> spare = [];

    public int Count => copies.Count;

    public void Leave(CParticle particle, CTrailer trailer, Random random)
    {
        var view = TakeViewLike(particle.View);
        var colour = trailer.UsePulsarColours ? particle.View.Colour : particle.BaseColour;
        // Without a fade-in the copy starts at its full alpha, since no later step would raise it
        // from 0.
        var life = new ParticleLife(trailer.Fader, colour.A, random) { Alpha = trailer.Fader.FadeIn == 0 ? colour.A : 0 };
        view.Mimic(particle.View);
        view.Colour = colour.WithAlpha(life.Alpha);
        copies.Add(new Copy { View = view, Life = life });
    }

    public void Step()
    {
        // Runs backwards because RemoveAt shifts only the entries already visited.
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            // Copy is a struct, so the ref changes the stored entry and not a duplicate. It must
            // not be read after RemoveAt, when its slot may hold another copy.
            ref var copy = ref CollectionsMarshal.AsSpan(copies)[i];
            var isAlive = copy.Life.HandleFades();
            copy.View.Obj.Alpha = isAlive ? copy.Life.Alpha : 0;
            if (isAlive)
                continue;
            spare.Add(copy.View);
            copies.RemoveAt(i);
        }
    }

    public void Destroy()
    {
        foreach (var view in spare.Concat(copies.Select(copy => copy.View)))
            view.Obj.Destroy();
    }

    private ParticleView TakeViewLike(ParticleView model)
    {
        for (var i = spare.Count - 1; i >= 0; i--)
        {
            var view = spare[i];
            if (view.Template != model.Template)
                continue;
            spare.RemoveAt(i);
            return view;
        }

        return new ParticleView(model.Template, model.Obj.Parent!, model.Obj.Pivot);
    }

    private struct Copy
    {
        public ParticleView View;
        public ParticleLife Life;
    }
}
