/*
 * Reads a text resource of this assembly to its end, found by its manifest name.
 */
namespace Tarnwick.Server;

internal static class EmbeddedText
{
    public static string Read(string name)
    {
        using var reader = new StreamReader(
            typeof(EmbeddedText).Assembly.GetManifestResourceStream(name) ?? throw new FileNotFoundException(null, name));
        return reader.ReadToEnd();
    }
}
