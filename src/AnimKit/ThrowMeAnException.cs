namespace Tarnwick.AnimKit;

/// <summary>Lets a tester provoke a crash report: bind a button to <see cref="CrashForMe"/>.</summary>
public sealed class ThrowMeAnException : Component
{
    /// <summary>Not a real project, so that a provoked report cannot be taken for a player's.</summary>
    public const string PlaceholderProject = "crash-report-test";

    public void CrashForMe() => throw new InvalidOperationException("Button press exception");

    protected override void OnCreate() =>
        App.Current.CrashReporter?.Identity = new CrashIdentity(PlaceholderProject, Version: "", User: "");
}
