namespace Tarnwick.Engine;

public partial class HeadlessHost
{
    private const int DragFrames = 6;

    /// <summary>The text of every active label.</summary>
    public IEnumerable<string> Texts => FindAll<Label>().Select(label => label.Text).Where(text => text != "");

    public bool Shows(string text) => Texts.Contains(text);

    public IEnumerable<T> FindAll<T>() where T : class
    {
        App.MakeCurrent();
        return Root.FindAll<T>();
    }

    public bool Has<T>() where T : class => FindAll<T>().Any();

    /// <summary>The topmost active node or component of a type.</summary>
    public T Find<T>() where T : class =>
        FindAll<T>().LastOrDefault() ?? throw new InvalidOperationException($"There is no {typeof(T).Name} on screen.");

    /// <summary>The topmost active node with this name, or label with this text.</summary>
    public Node Find(string nameOrText) =>
        FindAll<Node>().LastOrDefault(node => node.Name == nameOrText || (node as Label)?.Text == nameOrText)
        ?? throw new InvalidOperationException($"There is no \"{nameOrText}\" on screen, only: {string.Join(" | ", Texts)}");

    /// <summary>Clicks where a named node or a text is, whatever may lie on top of it.</summary>
    public void Click(string nameOrText) => Click(Find(nameOrText));

    /// <summary>Clicks the middle of a node, scrolling to it first if need be.</summary>
    public void Click(Node node) => Click(Locate(node));

    public void Click(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    public void DoubleClick(Node node)
    {
        var point = Locate(node);
        Click(point);
        Step(3);
        App.Input.PointerDown(App.Canvas.ToPixel(point));
        Step();
        Release(point);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        for (var i = 1; i <= DragFrames; i++)
            MovePointer(Vector2.Lerp(from, to, i / (float)DragFrames));
        Release(to);
    }

    public void Press(Vector2 point)
    {
        App.Input.ForgetLastPress();
        App.Input.PointerDown(App.Canvas.ToPixel(point));
        Step();
    }

    public void MovePointer(Vector2 point)
    {
        App.Input.PointerMove(App.Canvas.ToPixel(point));
        Step();
    }

    public void Release(Vector2 point)
    {
        App.Input.PointerUp(App.Canvas.ToPixel(point));
        Step();
    }

    public void Wheel(Vector2 point, float notchesUp)
    {
        MovePointer(point);
        App.Input.Wheel(new Vector2(0, notchesUp));
        Step();
    }

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        App.Input.KeyDown(key, modifiers);
        Step();
    }

    public void Type(string text)
    {
        App.Input.TextInput(text);
        Step();
    }

    private Vector2 Locate(Node node)
    {
        if (node.Parent?.FindInParents<ScrollView>() is { } view && !view.ContainsLocal(view.ToLocal(node.WorldCentre)))
        {
            view.Reveal(node);
            Wait(0.6);
        }

        return node.WorldCentre;
    }
}
