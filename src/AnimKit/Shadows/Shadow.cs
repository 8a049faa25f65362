namespace Tarnwick.AnimKit;

/// <summary>
/// Gives its node a drop shadow: a tinted copy of its picture. The shadow is made once, and ends when the node hides.
/// </summary>
public sealed class Shadow(ShadowSettings settings) : Component
{
    private bool initialized;

    /// <summary>
    /// Takes the settings of the scene's <see cref="ShadowManager"/>, if any. A light or source given here still holds.
    /// </summary>
    public bool UseShadowManager { get; init; }

    /// <summary>The shadow's picture; by default the node's own.</summary>
    public Sprite? ShadowSprite { get; init; }

    /// <summary>Whether the shadow has been made.</summary>
    public bool Active { get; private set; }

    public void DeleteThisObject() => Node.Destroy();

    protected override void OnEnable() => Run(CastOnceLaidOut());

    private IEnumerable<Wait> CastOnceLaidOut()
    {
        yield return Wait.EndOfFrame;
        if (!initialized)
            Cast(UseShadowManager && ShadowManager.Instance is { } manager ? manager.Settings.WithSourcesOf(settings) : settings);
        initialized = true;
    }

    private void Cast(ShadowSettings chosen)
    {
        if (chosen.ShadowBox is not { } box)
            return;

        var own = Node as Image;
        var image = new Image(ShadowSprite ?? own?.Sprite)
        {
            Name = "shadow",
            Pivot = Node.Pivot,
            Size = Node.Extent,
            Fit = own?.Fit ?? ImageFit.Stretch,
            CornerRadius = Node.CornerRadius,
            Color = chosen.ShadowColour.WithAlpha(0),
            IgnoresLayout = true,
            IgnoresPointer = true,
        };
        box.Add(image).WorldPosition = Node.WorldPosition;
        image.Attach(new ShadowController(image, Node, chosen));
        Active = true;
    }
}
