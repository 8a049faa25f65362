namespace Tarnwick.Engine;

/// <summary>Behaviour that is attached to a node and lives as long as it.</summary>
public abstract class Component : Actor
{
    private Node? node;

    public Node Node => node ?? throw new InvalidOperationException($"This {GetType().Name} is on no node yet.");

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    internal void AttachTo(Node owner) => node = owner;

    internal void RefreshRunning() => SetRunning(Enabled && node is { IsRunning: true });

    private protected override void Dismantle() => node?.Components.Forget(this);
}
