/*
 * Fills the card once, in its constructor, from the stored variant, name and role of the last
 * friendly room. The list adds it only when such a room is stored, and attaches the tap.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Online;

/// <summary>The card that opens or joins the last friendly room again.</summary>
public sealed class OnlineLastMatchMenuCard : MainMenuCard
{
    public OnlineLastMatchMenuCard() : base(MenuCardType.LastMatch) => LoadLastMatch();

    private void LoadLastMatch()
    {
        var look = OnlineLooks.Of(GameAccessLayer.GetFriendlyGameVariant());
        // The variant's title moves down to the tagline, whose own text is dropped, to make room
        // for the new title.
        Face.Show(look with { Title = "Last Match", Tagline = look.Title, Icon = "Icons/Refresh" });
        Face.Footer.Add(new Column
        {
            Spacing = 12,
            Children =
            {
                new Label(GameAccessLayer.GetFriendlyGameName(), TextStyles.Strong with { Color = Palette.GoldLight })
                {
                    Wraps = false,
                    MaxWidth = 360,
                },
                new CardTag(GameAccessLayer.GetFriendlyGameCreated() ? "Create Again" : "Join Again", gold: true)
                {
                    Height = 72,
                    Padding = new Insets(40, 0),
                },
            },
        });
    }
}
