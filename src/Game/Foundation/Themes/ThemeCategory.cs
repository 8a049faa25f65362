namespace Tarnwick.Foundation;

/// <summary>The tabs of the theme store.</summary>
public enum ThemeCategory
{
    None = -1,
    Seasons,
    Holidays,
    Games,
    Unique,
}
