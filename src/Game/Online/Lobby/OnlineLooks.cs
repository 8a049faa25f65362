using Tarnwick.Classes;
using Tarnwick.Menus;

namespace Tarnwick.Online;

/// <summary>How the lobby's choices present themselves.</summary>
internal static class OnlineLooks
{
    public static MenuCardLook Join { get; } =
        new("Join a Friend", "Enter their match by name", MenuCardLook.Of(GameType.Online).Tint, "KH,QH", "Icons/Key");

    /// <summary>Online games are shorter, which changes what there is to say about one variant.</summary>
    public static MenuCardLook Of(GameVariant variant) => variant == GameVariant.Straight
        ? MenuCardLook.Of(variant) with { Tagline = "Gin only, first to three hands" }
        : MenuCardLook.Of(variant);
}
