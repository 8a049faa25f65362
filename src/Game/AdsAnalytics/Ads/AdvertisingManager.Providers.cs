/*
 * Builds the platform's list of ad providers from a JSON resource, applies the remote weights to
 * it and draws a provider by weight when an ad is to be shown. Initialize fills the list and then
 * calls UpdateProviderSettings, which runs again whenever Settings is set. PickReadyProvider
 * narrows the list to the providers with an ad ready and leaves the choice to GetBalancedProvider.
 */
using Newtonsoft.Json;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using ProviderTable = System.Collections.Generic.OrderedDictionary<string, System.Collections.Generic.Dictionary<string, string>>;

namespace Tarnwick.AdsAnalytics;

public sealed partial class AdvertisingManager
{
    private const int RemovingWeight = -1;

    private static readonly AppLocal<string?> settings = new();

    private readonly List<AdvertisingProvider> providers = [];

    /// <summary>The remote weights: a JSON object of provider names and numbers. -1 removes a provider for this run.</summary>
    public static string? Settings
    {
        set
        {
            // Stored first, because UpdateProviderSettings reads it back. With no manager yet, the
            // value waits here until Initialize applies it.
            settings.Value = value;
            SharedManager.Value?.UpdateProviderSettings();
        }
    }

    public IReadOnlyList<AdvertisingProvider> Providers => providers;

    /// <summary>Draws by weight. The first provider has one draw more than its weight, and the last one fewer.</summary>
    public AdvertisingProvider? GetBalancedProvider(IReadOnlyList<AdvertisingProvider> ready)
    {
        if (ready.Count == 0)
            return null;
        // A lone provider is taken whatever its weight, even 0.
        if (ready is [var only])
        {
            DebugLog("AdvertisingManager: Balancing Providers: Only one available: " + only.GetProviderName());
            return only;
        }

        foreach (var provider in ready)
            DebugLog($"AdvertisingManager: Balancing {provider.GetProviderName()}: {provider.BalanceValue}");
        // Summed as long so that large remote weights cannot overflow, then clamped to what Next
        // accepts.
        var total = ready.Sum(provider => (long)provider.BalanceValue);
        var draw = App.Current.Random.Next((int)Math.Clamp(total, 0, int.MaxValue));
        var runningSum = 0L;
        // With weights 50 and 50 the draw is 0 to 99: 0 to 50 picks the first provider, 51 to 99
        // the second. If negative weights keep the sum below the draw, the result is null, which
        // callers must handle.
        var picked = ready.FirstOrDefault(provider => (runningSum += provider.BalanceValue) >= draw);
        if (picked is not null)
            DebugLog("AdvertisingManager: Balancing Providers: Picked " + picked.GetProviderName());
        return picked;
    }

    private static AdvertisingProvider CreateProvider(string key) => key switch
    {
        "appLovin" => new ApplovinProvider(),
        "vungle" => new VungleProvider(),
        "pubfinity" => new PubfinityProvider(),
        _ => throw new InvalidDataException($"There is no ad provider \"{key}\"."),
    };

    private void Initialize()
    {
        // The name must match a top-level key of the resource; a platform without a table gets no
        // providers.
        var platform = SystemInfoManager.IsRunningOnMac() ? SystemInfoManager.PlatformType.Mac : SystemInfoManager.Platform;
        var platforms = JsonConvert.DeserializeObject<Dictionary<string, ProviderTable>>(Resources.Text("Data/Advertisers"));
        foreach (var (key, configuration) in platforms?.GetValueOrDefault(platform.ToString()) ?? [])
        {
            var provider = CreateProvider(key);
            DebugLog("AdvertisingManager Adding provider: " + provider.GetType().Name);
            // Connected before the provider's Initialize, so that nothing it reports from there on
            // is missed.
            provider.AdCompleted += HandleAdClosed;
            provider.AdLoadFailed += HandleAdLoadFailed;
            provider.DebugMode = DebugMode;
            provider.Initialize(configuration);
            providers.Add(provider);
        }

        UpdateProviderSettings();
    }

    private void UpdateProviderSettings()
    {
        DebugLog("AdvertisingManager Updating Settings : " + settings.Value);
        var weights = ReadWeights(settings.Value ?? "");
        // Goes through a copy, because the loop removes from the list.
        foreach (var provider in providers.ToArray())
        {
            var name = provider.GetProviderName();
            // Names are matched by case against GetProviderName, not the resource's key: "Vungle"
            // finds its provider, "vungle" does not. A provider without an entry keeps its present
            // weight.
            if (!weights.TryGetValue(name, out var weight))
                continue;

            DebugLog($"AdvertisingManager Balance: {name}, {weight}");
            provider.BalanceValue = weight;
            if (weight != RemovingWeight)
                continue;

            DebugLog("AdvertisingManager Removing provider from list: " + name);
            // Its events stay connected, so an ad already on screen can still end its request.
            providers.Remove(provider);
        }
    }

    private Dictionary<string, int> ReadWeights(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, int>>(json) ?? [];
        }
        catch (JsonException error)
        {
            // One unreadable value discards the whole set, and the providers keep the weights they
            // had.
            DebugLog("Exception received parsing provider balance: " + error.Message);
            return [];
        }
    }

    private bool HasAd(AdType type) => providers.Exists(provider => provider.IsAdReady(type));

    /// <summary>
    /// Asks every provider, where HasAd stops at the first ready one. Asking can itself start a
    /// load, as in ApplovinProvider.
    /// </summary>
    private AdvertisingProvider? PickReadyProvider(AdType type) =>
        GetBalancedProvider(providers.FindAll(provider => provider.IsAdReady(type)));
}
