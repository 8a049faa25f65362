/*
 * Checks which addresses SystemBrowser opens and how it passes them on. A function given to the
 * constructor takes the place of the real start, so no browser opens: one records its command, the
 * other throws.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Tarnwick.Engine.Tests;

public sealed class SystemBrowserTests
{
    /// <summary>
    /// An accepted address arrives in its escaped form, with a space as %20 and a quote as %22, so
    /// " --flag" cannot become an argument of its own. Null stands for a refusal that starts
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/rules?a=1&b=2", "https://example.com/rules?a=1&b=2")]
    [InlineData("HTTP://example.com/a b\" --flag", "http://example.com/a%20b%22%20--flag")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/bin/sh", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public async Task Only_a_web_address_is_opened_and_as_one_argument(string url, string? argument)
    {
        ProcessStartInfo? started = null;

        var opened = await new SystemBrowser(new RecordingLogger(), command =>
        {
            started = command;
            return Task.FromResult(true);
        }).Open(url);

        Assert.Equal(argument is not null, opened);
        Assert.Equal(argument, started?.ArgumentList[^1]);
        Assert.False(started is { UseShellExecute: true });
    }

    [Fact]
    public async Task A_machine_with_no_browser_says_so() =>
        Assert.False(await new SystemBrowser(new RecordingLogger(), _ => throw new Win32Exception()).Open("https://example.com"));
}
