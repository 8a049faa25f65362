/*
 * Chooses which other game to promote. InitializeProducts reads the catalogue on the first
 * request, leaves out what may not be shown and keeps the rest in the shared Promotions state;
 * both getters go through it. The setters may run before or after that: early values steer the
 * loading, and a later launch name or launch switch adjusts what was loaded.
 */
using Newtonsoft.Json;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>The catalogue of the maker's other games, and the remote settings that say which to promote.</summary>
public static class PromoManager
{
    private const string AppName = CurrentBundleVersion.Title;
    private const string DefaultFeature = "Plinkfield";
    /// <summary>
    /// Next(100) yields 0 to 99, so 61 of the 100 results favour the feature.
    /// </summary>
    private const int FeatureChanceInPercent = 61;

    private static readonly AppLocal<Promotions> Local = new(() => new Promotions());

    public static string FeatureName { set => State.FeatureName = value; }

    /// <summary>The catalogue is read once, so a new name ends this run's announcement and takes effect in the next run.</summary>
    public static string LaunchFeatureName
    {
        set
        {
            State.LaunchFeatureName = value;
            // With "A" loaded as the launch product, setting "B" drops it and ends the
            // announcement; before loading, or for an empty or unchanged name, only the name is
            // stored.
            if (value != "" && State.LaunchProduct is { } product && product.Name != value)
                (State.LaunchProduct, State.LaunchTitleEnabled) = (null, false);
        }
    }

    public static bool LaunchTitleEnabled
    {
        set
        {
            State.LaunchTitleEnabled = value;
            // A launch product held back while the switch was off joins the list here, and the
            // Contains check keeps it from being added twice.
            if (value && State is { LaunchProduct: { } product, Products: { } products } && !products.Contains(product))
                products.Add(product);
        }
    }

    public static bool HasLaunchFeature => State.LaunchTitleEnabled && GetLaunchFeatureApp() is not null;

    private static Promotions State => Local.Value;

    /// <param name="names">A JSON array of the games never to promote, or nothing.</param>
    public static void UpdateExclusionList(string names) => State.ExclusionList = JsonConvert.DeserializeObject<string[]>(names) ?? [];

    public static PromoAppInfo? GetLaunchFeatureApp()
    {
        // Loading is what fills LaunchProduct, which stays null when the catalogue has no game of
        // that name.
        InitializeProducts();
        return State.LaunchProduct;
    }

    public static PromoAppInfo? GetRandomPromoApp()
    {
        var allowed = InitializeProducts().FindAll(product => !IsExcluded(product.Name));
        var (feature, random) = (State.FeatureName, App.Current.Random);
        Log.Info("Feature: " + feature);
        Log.Info("Launch Feature: " + State.LaunchFeatureName);
        if (feature != "" && random.Next(100) < FeatureChanceInPercent && !IsExcluded(feature))
        {
            // The launch product may be missing from the allowed list, so it is returned directly;
            // on null the alert and the card fall back to AllGames.
            if (feature == State.LaunchFeatureName)
                return State.LaunchProduct;
            if (allowed.Find(product => product.Name == feature) is { } featured)
                return featured;
        }

        // The feature takes part in this draw too: as one of 4 allowed games it comes up in 61 +
        // 39 / 4, or about 71, percent of calls.
        return allowed.Count > 0 ? random.Pick(allowed) : null;
    }

    private static bool IsExcluded(string name) => State.ExclusionList.Contains(name);

    private static List<PromoAppInfo> InitializeProducts()
    {
        if (State.Products is { } loaded)
            return loaded;

        var products = State.Products = [];
        foreach (var entry in ResourceTable.Load<PromoAppInfo>("Promo/Promo", "The catalogue of promotions is missing."))
        {
            var product = entry with { Type = "Regular" };
            var isLaunch = product.Name == State.LaunchFeatureName;
            if (isLaunch)
                State.LaunchProduct = product;
            if ((!isLaunch || State.LaunchTitleEnabled) && product.Name != AppName && product.AppLink is not null)
                products.Add(product);
        }

        return products;
    }

    private sealed class Promotions
    {
        public List<PromoAppInfo>? Products { get; set; }

        public PromoAppInfo? LaunchProduct { get; set; }

        public string FeatureName { get; set; } = DefaultFeature;

        public string LaunchFeatureName { get; set; } = DefaultFeature;

        public bool LaunchTitleEnabled { get; set; } = true;

        public string[] ExclusionList { get; set; } = [];
    }
}
