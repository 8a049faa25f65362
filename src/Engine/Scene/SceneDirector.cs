namespace Tarnwick.Engine;

/// <summary>Builds scenes by name and swaps them at the end of a frame.</summary>
public sealed class SceneDirector
{
    private readonly Dictionary<string, Func<Node>> builders = [];
    private readonly Node stage = new() { Name = "Stage", Place = At.Fill() };
    private string? nextName;
    private int framesToWait;

    internal SceneDirector(Node root)
    {
        root.Children.Add([stage, Persistent]);
        root.Enter(App.Current);
        root.RefreshRunning();
    }

    public event Action<string>? Loaded;

    /// <summary>What is added or attached here survives every change of scene, and is drawn above it.</summary>
    public Node Persistent { get; } = new() { Name = "Persistent", Place = At.Fill() };

    public Node? Current { get; private set; }

    public string? CurrentName { get; private set; }

    public bool IsLoading => nextName is not null;

    public void Register(string name, Func<Node> build) => builders[name] = build;

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"There is no scene \"{name}\".", nameof(name));
        (nextName, framesToWait) = (name, 0);
    }

    /// <summary>Lets the old scene run one more frame first.</summary>
    public void LoadAsync(string name)
    {
        Load(name);
        framesToWait = 1;
    }

    internal void SwitchIfDue(App app)
    {
        if (nextName is not null && framesToWait-- <= 0)
            app.Guard(this, static director => director.Switch());
    }

    private void Switch()
    {
        var name = CurrentName = nextName!;
        nextName = null;
        Current?.DestroyNow();
        Current = builders[name]();
        Current.Name = name;
        Current.Place = At.Fill();
        stage.Add(Current);
        Loaded?.Invoke(name);
    }
}
