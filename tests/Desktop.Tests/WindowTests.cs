/*
 * Takes the probe program through one long session in a real window, once with GL and once
 * without, sending input through xdotool and reading the lines that the probe prints. Each step
 * starts from what the last one left, such as the pointer's place, the text in the field or a
 * button still held, so their order matters.
 */
namespace Tarnwick.Desktop.Tests;

[Trait(Window.Category, Window.Tests)]
public sealed class WindowTests
{
    [LinuxTheory]
    [InlineData(true, "OpenGL")]
    [InlineData(false, "the CPU")]
    public void A_real_window_draws_takes_the_mouse_and_keyboard_turns_to_portrait_and_closes(bool withGl, string renderer)
    {
        using var desktop = new TestDesktop(withGl);
        using var probe = desktop.Start(desktop.Display.Command("dotnet", typeof(ProbeWindow).Assembly.Location));
        Assert.StartsWith(renderer, probe.Expect("renderer "));
        var window = desktop.FindWindow(ProbeWindow.Title);
        var moveTo = $"mousemove --window {window}";

        probe.Expect("at rest 960x540 landscape");
        // At two units to a pixel the red box of 200 units covers 100 pixels, so 50 is inside it
        // and 490 below it.
        desktop.ExpectColour(window, 50, 50, ProbeWindow.Red);
        desktop.ExpectColour(window, 50, 490, ProbeWindow.Green);

        Try($"{moveTo} 50 50 click 1", "clicked");
        // The pointer moves 100 pixels right and 50 up, which is 200 and 100 units with y pointing
        // up.
        Try($"{moveTo} 300 300 mousedown 1 {moveTo} 400 250 mouseup 1", "dragged <200, 100>");
        Try("click 4", "wheel 1");
        Try("key Escape", "back");

        Try($"{moveTo} 300 50 click 1", "typing");
        Try("type Gin!", "text Gin!");
        // BackSpace leaves "Gin", shift+Left selects and ctrl+c copies its "n", and Home and
        // ctrl+v put that in front.
        Try("key BackSpace shift+Left ctrl+c Home ctrl+v", "text nGin");

        Try($"{moveTo} 300 300 mousedown 1 {moveTo} 400 250", "dragging");
        // The button is still down here, so the drag must end by cancelling; the release follows
        // only in the next step.
        Try($"windowminimize {window}", "drag cancelled");
        Try($"mouseup 1 windowactivate --sync {window}", "background False");

        Try($"windowsize {window} 540 900", "at rest 540x900 portrait");
        desktop.ExpectColour(window, 20, 20, ProbeWindow.Red);
        desktop.ExpectColour(window, 500, 800, ProbeWindow.Green);

        desktop.Do("key alt+F4");
        Assert.Equal(0, probe.WaitForExit());
        Assert.DoesNotContain(probe.Errors, line => line.Contains("Exception"));

        void Try(string input, string outcome)
        {
            desktop.Do(input);
            probe.Expect(outcome);
        }
    }
}
