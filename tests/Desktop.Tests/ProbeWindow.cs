using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine;

namespace Tarnwick.Desktop.Tests;

/// <summary>A small scene in the real window, run as a process of its own, that prints whatever reaches it.</summary>
internal sealed class ProbeWindow : Box, IDragHandler, IWheelHandler, IBackHandler
{
    public const string Title = "Probe";
    public const int Green = 0x20A040;
    public const int Red = 0xC02010;

    private ProbeWindow()
    {
        Place = At.Fill();
        Color = Color.Hex(Green);
        Add(new Box { Place = At.TopLeft(0, 0, 200, 200), Color = Color.Hex(Red) });
        Add(new Control { Place = At.TopLeft(0, 0, 200, 200), Clicked = () => Say("clicked") });
        Add(new TextInput(new TextStyle("Fonts/Inter-Medium", 40, Color.White))
        {
            Place = At.TopLeft(400, 0, 600, 200),
            Changed = text => Say($"text {text}"),
        });
    }

    // At this size a pixel is two units.
    public static void Main()
    {
        using var window = new NativeWindow(Title, new SKSizeI(960, 540), softwareGl: true);
        using var app = new App(new AppSetup
        {
            Resources = GinRummyApp.LoadResources(),
            Clipboard = new SystemClipboard(),
        });
        app.Faulted += error => Console.Error.WriteLine(error);
        app.BackgroundChanged += isInBackground => Say($"background {isInBackground}");
        app.Scenes.Persistent.Add(new ProbeWindow());

        using var host = new WindowHost(window, app);
        app.Canvas.Root.Attach(new Reporter(window, host));
        Say($"renderer {window.Renderer}");
        host.Run();
    }

    public void OnBeginDrag(PointerEvent pointer) => Say("dragging");

    public void OnDrag(PointerEvent pointer) { }

    public void OnEndDrag(PointerEvent pointer) =>
        Say(pointer.IsCancelled ? "drag cancelled" : $"dragged {pointer.Position - pointer.PressPosition:0}");

    public bool OnWheel(Vector2 notches)
    {
        Say($"wheel {notches.Y}");
        return true;
    }

    public void OnBack() => Say("back");

    private static void Say(string line) => Console.WriteLine(line);

    /// <summary>
    /// Tells when keys would reach a field, and when a run of frames has gone by without any being drawn at a new size. Both
    /// wait for the keyboard's focus, so that a test that goes on to press keys loses none of them.
    /// </summary>
    private sealed class Reporter(NativeWindow window, WindowHost host) : Component
    {
        private const int FramesAtRest = 10;

        private long drawn;
        private int undrawn;
        private bool typing;
        private string reported = "";

        protected override void OnFrame()
        {
            var (app, screen) = (App.Current, App.Current.Canvas);
            undrawn = host.FramesDrawn == drawn ? undrawn + 1 : 0;
            drawn = host.FramesDrawn;
            var rest = $"at rest {screen.PixelWidth}x{screen.PixelHeight} {(screen.IsPortrait ? "portrait" : "landscape")}";
            if (undrawn >= FramesAtRest && window.HasKeyboardFocus && rest != reported)
                Say(reported = rest);
            if (undrawn < FramesAtRest)
                Time.WakeIn(0); // A resting host would otherwise step no more frames to count.

            var isTyping = app.Input.WantsText && window.HasKeyboardFocus;
            if (isTyping && !typing)
                app.Post(() => Say("typing"));
            typing = isTyping;
        }
    }
}
