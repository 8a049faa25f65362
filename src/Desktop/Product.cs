using System.Reflection;

namespace Tarnwick.Desktop;

/// <summary>The name and version that this build was given.</summary>
internal static class Product
{
    public static string Name { get; } = typeof(Product).Assembly.GetCustomAttribute<AssemblyProductAttribute>()!.Product;

    public static string Version { get; } = typeof(Product).Assembly.GetName().Version!.ToString(fieldCount: 3);
}
