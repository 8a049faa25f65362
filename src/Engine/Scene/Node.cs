namespace Tarnwick.Engine;

/// <summary>An object of a scene: a rectangle with children and components. Later siblings lie on top of earlier ones.</summary>
public partial class Node : Actor
{
    public Node()
    {
        Children = new Members<Node>(child => Add(child));
        Components = new Members<Component>(component => Attach(component));
    }

    public string Name { get => field ?? GetType().Name; set; }

    public Node? Parent { get; private set; }

    public Members<Node> Children { get; }

    public Members<Component> Components { get; }

    /// <summary>An inactive node, with all below it, is not drawn, laid out, hit or stepped.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            RefreshRunning();
            Owner?.InvalidateLayout();
        }
    } = true;

    public int SiblingIndex
    {
        get => Parent?.Children.Items.IndexOf(this) ?? 0;
        set
        {
            if (IsGone || Parent?.Children.Items is not { } siblings || Math.Clamp(value, 0, siblings.Count - 1) == SiblingIndex)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            InvalidateLayout();
        }
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Makes a node the last child, taking it from any other parent. It keeps its local placement.</summary>
    public T Add<T>(T child) where T : Node
    {
        if (child.IsGone || IsGone)
            return Discard(child);

        child.Parent?.Children.Forget(child);
        child.Parent = this;
        child.AssignSize(null, null);
        Children.Items.Add(child);
        if (Owner is not null)
        {
            child.Enter(Owner);
            Owner.InvalidateLayout();
        }

        child.RefreshRunning();
        return child;
    }

    /// <summary>Like <see cref="Add"/>, but the child stays where it is on the screen.</summary>
    public void Adopt(Node child)
    {
        var position = child.WorldPosition;
        Add(child).WorldPosition = position;
    }

    public T Attach<T>(T component) where T : Component
    {
        component.AttachTo(this);
        if (IsGone)
            return Discard(component);

        Components.Items.Add(component);
        if (Owner is not null)
            component.Enter(Owner);
        component.RefreshRunning();
        return component;
    }

    /// <summary>Hides the children at once and destroys them.</summary>
    public void ClearChildren()
    {
        foreach (var child in Children)
        {
            child.Active = false;
            child.Destroy();
        }
    }

    /// <summary>This node itself, or else its first component, of a type.</summary>
    public T? Get<T>() where T : class
    {
        if (this is T self)
            return self;
        foreach (var component in Components.Items)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T? FindInParents<T>() where T : class => Get<T>() ?? Parent?.FindInParents<T>();

    public T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    /// <summary>The active nodes and components of a type, from this node down, in drawing order.</summary>
    public IEnumerable<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        Collect(found);
        return found;
    }

    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal override void Enter(App app)
    {
        if (Owner is not null)
            return;

        ApplyOrientation(app, app.Canvas.IsPortrait);
        base.Enter(app);
        foreach (var component in Components)
            component.Enter(app);
        foreach (var child in Children)
            child.Enter(app);
    }

    internal void RefreshRunning()
    {
        var running = Active && (Parent?.IsRunning ?? this == Owner?.Canvas.Root);
        if (running == IsRunning)
            return;

        SetRunning(running);
        foreach (var component in Components)
            component.RefreshRunning();
        foreach (var child in Children)
            child.RefreshRunning();
    }

    private protected override void Dismantle()
    {
        foreach (var component in Components)
            component.DestroyNow();
        foreach (var child in Children)
            child.DestroyNow();
        Parent?.Children.Forget(this);
        Owner?.InvalidateLayout();
    }

    // A late reply may add to a screen that has been left. Created there, the newcomer would never be told of its end.
    private static T Discard<T>(T actor) where T : Actor
    {
        actor.Destroy();
        return actor;
    }

    private void Collect<T>(List<T> found) where T : class
    {
        if (!Active || IsDestroyed)
            return;
        if (this is T self)
            found.Add(self);
        found.AddRange(Components.Items.OfType<T>());
        foreach (var child in Children.Items)
            child.Collect(found);
    }
}
