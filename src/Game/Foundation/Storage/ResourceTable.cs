using Newtonsoft.Json;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

public static class ResourceTable
{
    /// <summary>The rows of a JSON array among the resources. A missing table is logged and has no rows.</summary>
    public static IReadOnlyList<TRow> Load<TRow>(string path, string errorWhenMissing)
    {
        if (Resources.FindText(path) is { } json)
            return JsonConvert.DeserializeObject<List<TRow>>(json) ?? [];

        Log.Error(errorWhenMissing);
        return [];
    }
}
