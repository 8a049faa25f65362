/*
 * Checks that an exception thrown by a button's handler is written to a crash folder and still
 * reaches whoever clicked. The report goes to a temporary folder of the test's own, which is
 * deleted afterwards.
 */
namespace Tarnwick.AnimKit.Tests;

public sealed class ThrowMeAnExceptionTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tarnwick-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Its_button_leaves_a_crash_report_under_the_placeholder_project()
    {
        var crashes = new CrashFolder(folder.FullName, new CrashIdentity("Rummy", "1.2"), TimeProvider.System);
        using var host = new HeadlessHost(new AppSetup { CrashReporter = crashes });
        var hook = new ThrowMeAnException();
        var button = host.Show(new Control { Place = At.Fill(), Components = { hook }, Clicked = hook.CrashForMe });

        Assert.Throws<InvalidOperationException>(() => host.Click(button));

        var report = File.ReadAllText(Assert.Single(folder.GetFiles()).FullName);
        Assert.Contains("Button press exception", report);
        // The crash folder was given another identity, so this name must come from the component.
        Assert.Contains(ThrowMeAnException.PlaceholderProject, report);
    }
}
