using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>Attached to a store, it opens one page by itself, for trying that page out.</summary>
public sealed class StoreTestManager(StorePageType storeType, UnlockType unlock = UnlockType.Oklahoma) : Component
{
    private StoreManager StoreDialog => (StoreManager)Node;

    protected override void OnStart()
    {
        if (storeType == StorePageType.Unlocks)
            StoreDialog.LoadUnlockStore(unlock);
        else
            StoreDialog.LoadStore(storeType);
    }
}
