using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>A scene's first child: the theme's background and effects, with the component that keeps them up to date.</summary>
public sealed class ThemedBackground : Node
{
    private readonly Image picture = new() { Name = "Background" };
    private readonly Node foreground = new() { Name = "Foreground effects", Place = At.Fill(), IgnoresLayout = true };

    public ThemedBackground(ThemePosition position)
    {
        Place = At.Fill();
        IgnoresLayout = IgnoresPointer = true;
        var background = new Node { Name = "Background effects", Place = At.Fill() };
        Children.Add([picture, background]);
        Manager = Attach(new ThemeManager(position, picture, background, foreground));
    }

    public ThemeManager Manager { get; }

    // By now the scene has its content, so these effects lie above it, and beneath the dialogs that open later.
    protected override void OnStart() => Parent!.Add(foreground);

    protected override void OnResized() => picture.Size = new(Math.Max(Width, Height));

    protected override void OnDestroy() => foreground.Destroy();
}
