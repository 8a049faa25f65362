namespace Tarnwick.Engine;

/// <summary>Takes the host's input, in window pixels, and hands it to the nodes at the start of the next frame.</summary>
public sealed partial class InputRouter
{
    private readonly App app;
    private readonly Queue<Action> events = [];

    internal InputRouter(App app) => this.app = app;

    public void PointerMove(Vector2 pixel) => events.Enqueue(() => Move(app.Canvas.ToWorld(pixel)));

    public void PointerDown(Vector2 pixel)
    {
        PointerMove(pixel);
        events.Enqueue(Press);
    }

    public void PointerUp(Vector2 pixel)
    {
        PointerMove(pixel);
        events.Enqueue(() => Release(cancelled: false));
    }

    /// <summary>The pointer has left the window.</summary>
    public void PointerLeave() => events.Enqueue(() => isInWindow = false);

    /// <summary>The window has lost the focus: a press or drag is broken off.</summary>
    public void CancelPointer() => events.Enqueue(() => Release(cancelled: true));

    public void Wheel(Vector2 notches) => events.Enqueue(() => Scroll(notches));

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) => events.Enqueue(() => HandleKey(key, modifiers));

    public void TextInput(string text) => events.Enqueue(() => (ReachableFocus() as ITextReceiver)?.OnText(text));

    /// <summary>The topmost node that takes the pointer at a point of the world.</summary>
    public Node? HitTest(Vector2 point) => HitTest(app.Canvas.Root, point);

    internal void Dispatch()
    {
        if (events.Count == 0)
            return;

        while (events.TryDequeue(out var handle))
        {
            app.UpdateLayout();
            app.Guard(handle);
            BreakOffUnderNewModal();
        }

        RefreshHover();
    }

    private static Node? HitTest(Node node, Vector2 pointInParent)
    {
        if (!node.IsRunning || node.IsDestroyed || node.IgnoresPointer)
            return null;
        var isTarget = node.BlocksPointer || HandlerOn<IPointerHandler>(node) is not null;
        if ((!isTarget && node.Children.Count == 0) || !Matrix3x2.Invert(node.LocalMatrix, out var inverse))
            return null;

        var point = Vector2.Transform(pointInParent, inverse);
        if (node.ClipsChildren && !node.ContainsLocal(point))
            return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (HitTest(node.Children[i], point) is { } hit)
                return hit;
        }

        return isTarget && node.ContainsLocal(point) ? node : null;
    }

    /// <summary>The nearest handler at or above a node, short of anything that blocks the pointer.</summary>
    private static T? HandlerAbove<T>(Node? node, Func<T, bool>? accepts = null) where T : class
    {
        for (; node is { IsRunning: true }; node = node.BlocksPointer ? null : node.Parent)
        {
            if (HandlerOn<T>(node) is { } handler && accepts?.Invoke(handler) != false)
                return handler;
        }

        return null;
    }

    /// <summary>The node itself, or else its first component of the type that is switched on.</summary>
    private static T? HandlerOn<T>(Node node) where T : class
    {
        if (node is T self)
            return self;
        foreach (var component in node.Components.Items)
        {
            if (component is T handler && component is { IsRunning: true, IsDestroyed: false })
                return handler;
        }

        return null;
    }

    private static Node? TopModal(Node node)
    {
        if (!node.IsRunning || node.IsDestroyed)
            return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (TopModal(node.Children[i]) is { } modal)
                return modal;
        }

        return node.IsModal ? node : null;
    }

    private static T? IfRunning<T>(T? handler) where T : class => handler is Actor { IsRunning: true } ? handler : null;
}
