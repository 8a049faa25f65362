namespace Tarnwick.Look;

/// <summary>The sounds that the controls make. The game provides them as a service; without it, controls are silent.</summary>
public interface IControlSounds
{
    void Tap();
}
