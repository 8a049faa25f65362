using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>The last scene: it ends the app.</summary>
public sealed class QuittingSceneScript : Node
{
    protected override void OnStart() => App.Current.Quit();
}
