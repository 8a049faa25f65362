using static System.Environment;

namespace Tarnwick.Engine;

/// <summary>The folder that holds all an app keeps, claimed for one running copy until disposed.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream? claim;

    private DataFolder(string root, FileStream? claim)
    {
        Root = root;
        this.claim = claim;
    }

    public string Root { get; }

    /// <summary>Where the platform wants an app's data: under XDG_DATA_HOME, Application Support or AppData\Local.</summary>
    public static string DefaultRoot(string product) => Within(SpecialFolder.LocalApplicationData, product);

    /// <summary>A place for keys away from the data, so that a copy of the data folder gives no secret away.</summary>
    public static string KeyRoot(string product) => Within(SpecialFolder.ApplicationData, $"{product} Keys");

    /// <summary>
    /// Claims the folder, making it if need be; null when another copy holds it. A folder that cannot be written is opened
    /// unclaimed, since there is nothing in it that two copies could spoil.
    /// </summary>
    public static DataFolder? TryClaim(string root)
    {
        root = Path.GetFullPath(root);
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(root);
            else
                Directory.CreateDirectory(root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            // The system drops this lock with the process, so a crash leaves nothing stale behind.
            return new DataFolder(root, File.Open(Path.Combine(root, "lock"), FileMode.OpenOrCreate, FileAccess.Read));
        }
        catch (IOException error) when (error.HResult == AlreadyLocked)
        {
            return null;
        }
        catch (Exception error) when (error.IsDiskFailure())
        {
            return new DataFolder(root, claim: null);
        }
    }

    public string PathOf(string name) => Path.Combine(Root, name);

    public void Dispose() => claim?.Dispose();

    // ERROR_SHARING_VIOLATION on Windows; elsewhere EWOULDBLOCK, which Linux and the BSDs number differently.
    private static int AlreadyLocked =>
        OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    private static string Within(SpecialFolder place, string name) => Path.Combine(
        GetFolderPath(place, SpecialFolderOption.DoNotVerify),
        OperatingSystem.IsLinux() ? name.ToLowerInvariant().Replace(' ', '-') : name);
}
