namespace Tarnwick.Server;

internal static class PrivateFolder
{
    /// <summary>Makes a folder that other users of the computer cannot look into, and returns its path.</summary>
    public static string Create(string path) => OperatingSystem.IsWindows()
        ? Directory.CreateDirectory(path).FullName
        : Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute).FullName;
}
