namespace Tarnwick.Engine;

/// <summary>Anything that can be clicked or pressed by key. A subclass shows its states in <see cref="Refresh"/>.</summary>
public class Control : Node, IHoverHandler, IPressHandler, IClickHandler, IFocusable
{
    /// <summary>What a click does; settable, so that an initialiser can give it.</summary>
    public Action? Clicked { get; set; }

    public bool Interactable { get; set => SetState(ref field, value); } = true;

    /// <summary>A double click acts once, unless this is set, as it is for switches and page turners.</summary>
    public bool AllowsRapidClicks { get; set; }

    public bool IsHovered { get; private set => SetState(ref field, value); }

    public bool IsPressed { get; private set => SetState(ref field, value); }

    public bool IsFocused { get; private set => SetState(ref field, value); }

    bool IFocusable.CanFocus => Interactable;

    void IHoverHandler.OnPointerEnter() => IsHovered = true;

    void IHoverHandler.OnPointerExit() => IsHovered = false;

    void IPressHandler.OnPress(PointerEvent pointer) => IsPressed = true;

    void IPressHandler.OnRelease() => IsPressed = false;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (Interactable && (AllowsRapidClicks || !pointer.IsRepeat))
            Activate();
    }

    void IFocusable.OnFocusChanged(bool focused) => IsFocused = focused;

    void IFocusable.OnKey(Key key, KeyModifiers modifiers)
    {
        if (Interactable && key is Key.Enter or Key.Space)
            Activate();
    }

    protected virtual void Activate() => Clicked?.Invoke();

    /// <summary>Called on being enabled, and whenever one of the states changes after that.</summary>
    protected virtual void Refresh() { }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => IsHovered = IsPressed = IsFocused = false;

    private void SetState(ref bool state, bool value)
    {
        if (state == value)
            return;
        state = value;
        if (IsRunning)
            Refresh();
    }
}
