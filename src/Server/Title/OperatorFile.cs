namespace Tarnwick.Server;

/// <summary>A file in the data folder for the operator to edit.</summary>
internal static class OperatorFile
{
    /// <summary>Returns the file's path, having put the built-in copy there if it is missing.</summary>
    public static string Ensure(ServerSettings settings, string name)
    {
        var path = Path.Combine(PrivateFolder.Create(settings.DataFolder), name);
        if (!File.Exists(path))
        {
            var draft = $"{path}.{Guid.NewGuid():N}";
            File.WriteAllText(draft, EmbeddedText.Read(name));
            File.Move(draft, path, overwrite: true);
        }

        return path;
    }
}
