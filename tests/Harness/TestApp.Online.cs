namespace Tarnwick.Harness;

public sealed partial class TestApp
{
    /// <summary>This app's online connection. Asking for it makes the app the current one.</summary>
    public GinNetworkManager Network
    {
        get
        {
            App.MakeCurrent();
            return GinNetworkManager.Instance!;
        }
    }
}
