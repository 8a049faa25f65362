using Tarnwick.Classes;
using Tarnwick.Menus;

namespace Tarnwick.Online;

/// <summary>The card that leads to a friend's room.</summary>
public sealed class OnlineJoinMenuCard : MainMenuCard
{
    public OnlineJoinMenuCard() : base(MenuCardType.Join)
    {
        Face.Show(OnlineLooks.Join);
        Face.Footer.Add(new CardTag("Join", gold: true));
    }
}
