using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public delegate void MainMenuCardEventHandler(object sender);

/// <summary>One choice in a list of cards. A kind of card dresses its <see cref="Face"/>; the list listens for the tap.</summary>
public class MainMenuCard : Node
{
    /// <param name="small">Half as high, to share a slot in a <see cref="DualMenuCard"/>.</param>
    public MainMenuCard(MenuCardType type, bool small = false)
    {
        (Type, Face) = (type, new MenuCardFace(small));
        Size = Face.Size;
        Button = Add(new Pressable(Face) { Place = At.Fill(), IsSilent = true, Clicked = CardTapped });
    }

    public event MainMenuCardEventHandler? EventHandler;

    public MenuCardType Type { get; }

    public Pressable Button { get; }

    protected MenuCardFace Face { get; }

    public virtual void CardTapped()
    {
        SoundManager.PlaySound(Sounds.ButtonTap);
        EventHandler?.Invoke(this);
    }

    public void DisableCard() => Button.Interactable = false;

    /// <summary>Subscribes to the tap and gives the card back, for building a list in one expression.</summary>
    public MainMenuCard OnTap(Action action)
    {
        EventHandler += _ => action();
        return this;
    }
}
