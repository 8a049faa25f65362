using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>The controls' sounds, played by the <see cref="SoundManager"/>.</summary>
public sealed class ControlSounds : IControlSounds
{
    public void Tap() => SoundManager.PlaySound(Sounds.ButtonTap);
}
