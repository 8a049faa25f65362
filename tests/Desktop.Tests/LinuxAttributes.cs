namespace Tarnwick.Desktop.Tests;

/// <summary>A test that needs a virtual X display, which only Linux has.</summary>
internal sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs Linux.";
}

/// <inheritdoc cref="LinuxFactAttribute"/>
internal sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = new LinuxFactAttribute().Skip;
}

/// <summary>
/// A test of real windows, which <c>./test</c> runs after all the others: under load they are the slowest, and the ones that
/// time matters to.
/// </summary>
internal static class Window
{
    public const string Category = "Category";
    public const string Tests = "Window";
}
