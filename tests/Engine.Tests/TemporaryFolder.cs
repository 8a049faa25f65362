/*
 * Makes a uniquely named folder in the system's temporary directory and deletes it whole on
 * disposal.
 */
namespace Tarnwick.Engine.Tests;

internal sealed class TemporaryFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("tarnwick-").FullName;

    public string PathOf(string name) => Path.Combine(Root, name);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
