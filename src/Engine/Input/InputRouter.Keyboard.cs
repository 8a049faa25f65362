namespace Tarnwick.Engine;

public sealed partial class InputRouter
{
    /// <summary>The node that gets the keys. One that stops running loses the focus for good.</summary>
    public IFocusable? Focused { get => field = IfRunning(field); private set; }

    /// <summary>Whether a text field has the focus, so that the host should turn keys into text.</summary>
    public bool WantsText => Focused is ITextReceiver;

    public void Focus(IFocusable? target)
    {
        var before = Focused;
        if (before == target)
            return;

        Focused = target;
        before?.OnFocusChanged(false);
        target?.OnFocusChanged(true);
    }

    private void HandleKey(Key key, KeyModifiers modifiers)
    {
        if (key == Key.Escape)
            Reachable<IBackHandler>().LastOrDefault()?.OnBack();
        else if (key == Key.Tab)
            MoveFocus(modifiers.HasFlag(KeyModifiers.Shift) ? -1 : 1);
        else
            ReachableFocus()?.OnKey(key, modifiers);
    }

    private void MoveFocus(int direction)
    {
        var stops = Reachable<IFocusable>().Where(stop => stop.CanFocus).ToList();
        if (stops.Count == 0)
            return;

        var from = Focused is null ? -1 : stops.IndexOf(Focused);
        var next = stops[from < 0 && direction < 0 ? stops.Count - 1 : (from + direction + stops.Count) % stops.Count];
        if (direction > 0 && from >= 0 && Focused is TextInput { NextField: { } chosen })
            next = chosen;
        Focus(next);
        if (next is Node node)
            node.FindInParents<ScrollView>()?.Reveal(node);
    }

    private IFocusable? ReachableFocus() => Focused is { } focused && Reachable<IFocusable>().Contains(focused) ? focused : null;

    /// <summary>Those of a type that are not beneath a modal node or out of the pointer's reach, in drawing order.</summary>
    private IEnumerable<T> Reachable<T>() where T : class
    {
        var nodes = app.Canvas.Root.FindAll<Node>().ToList();
        return nodes.Skip(nodes.FindLastIndex(node => node.IsModal)).Where(TakesInput).Select(HandlerOn<T>).OfType<T>();

        static bool TakesInput(Node? node) => node is null || (!node.IgnoresPointer && TakesInput(node.Parent));
    }
}
