/*
 * Checks how fetched remote configuration becomes the running app's state: the minimum version,
 * the verdict on this version and the extra accepted words. Apart from the pure gate test, each
 * test starts a FoundationApp and calls Fetch, which plugs in a FixedConfiguration with chosen
 * values and origin and lets ConfigurationManager read them. The outcome is then read from static
 * members of AnalyticsManager and CensorManager, so it belongs to the app started last.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Foundation;
using Tarnwick.Services;

namespace Tarnwick.Game.Tests.Foundation;

public class ConfigurationTests
{
    /// <summary>
    /// The minimum itself is admitted, spaces around it are ignored and a minimum that is no number
    /// counts as none. Ranges include their ends, so "90-100" shuts 100 out, while the reversed
    /// "110-90" covers nothing and "101-120" starts one too high. The empty entry in "7,,100" does
    /// not stop 100 from being found.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("{}", true)]
    [InlineData("""{"minimum": " 100 "}""", true)]
    [InlineData("""{"minimum": "101"}""", false)]
    [InlineData("""{"minimum": "soon"}""", true)]
    [InlineData("""{"minimum": "101", "invalid": null}""", false)]
    [InlineData("""{"invalid": "7,,100"}""", false)]
    [InlineData("""{"invalid": "90-100"}""", false)]
    [InlineData("""{"invalid": "110-90,101-120"}""", true)]
    public void The_online_gate_judges_version_100(string rules, bool admitted) =>
        Assert.Equal(admitted, OnlineVersionGate.Admits(100, rules));

    [Fact]
    public void Fetched_values_steer_the_next_run_until_a_fetch_replaces_them()
    {
        using var first = FoundationApp.Start();
        // The list names the running build's own version code, so InvalidVersion must become true
        // whatever that code is.
        var invalid = $$"""{"invalid": "{{CurrentBundleVersion.VersionCode}}"}""";
        Fetch(
            first,
            ConfigOrigin.Remote, new() { ["MinimumVersion"] = 55, ["OnlineInvalidVersions"] = invalid, ["OkWordList"] = "[]" });

        using var offline = first.Restart();
        // A response of origin Default brings no values of its own, so those kept from the
        // previous run stay in force.
        Fetch(offline, ConfigOrigin.Default, []);
        Assert.Equal((55, true, "[]"), Applied());

        using var later = offline.Restart();
        // A Cached response does count as a fetch: its missing keys reset the values to their
        // defaults and remove the stored word list.
        Fetch(later, ConfigOrigin.Cached, []);
        Assert.Equal((0, false, ""), Applied());
        Assert.False(later.Preferences.HasKey("ConfigManager.OkWordList"));
    }

    [Theory]
    [InlineData("PromoExclusionList")]
    [InlineData("AdvertisingConfig")]
    [InlineData("CensoredWordList")]
    public void A_malformed_value_does_not_hold_back_the_version_gate(string key)
    {
        using var app = FoundationApp.Start();

        // The minimum of two thousand million lies above the build's version, so InvalidVersion
        // shows that the gate was still applied after the other key failed to parse.
        Fetch(app, ConfigOrigin.Remote, new() { [key] = "[{", ["OnlineInvalidVersions"] = """{"minimum": "2000000000"}""" });

        Assert.True(AnalyticsManager.InvalidVersion);
    }

    [Fact]
    public void A_malformed_gate_is_logged_and_shuts_nobody_out()
    {
        using var app = FoundationApp.Start();

        Fetch(app, ConfigOrigin.Remote, new() { ["MinimumVersion"] = 9, ["OnlineInvalidVersions"] = "[1]" });

        Assert.Equal((9, false, ""), Applied());
        Assert.Contains("OnlineInvalidVersions", Assert.Single(app.Errors));
    }

    private static (int, bool, string) Applied() =>
        (AnalyticsManager.MinimumVersion, AnalyticsManager.InvalidVersion, CensorManager.AdditionalOkWords);

    private static void Fetch(FoundationApp app, ConfigOrigin origin, Dictionary<string, object> values)
    {
        // The configuration has to be provided before the manager that looks it up starts.
        // FixedConfiguration raises FetchCompleted inside its own Fetch call, so a handler added
        // after that call would hear nothing.
        app.App.Provide<IRemoteConfiguration>(new FixedConfiguration(origin, values));
        app.Invoke(() => app.Attach(new ConfigurationManager()));
        app.Invoke(ConfigurationManager.Initialize);
    }

    private sealed class FixedConfiguration(ConfigOrigin origin, Dictionary<string, object> values) : IRemoteConfiguration
    {
        public event Action<ConfigResponse>? FetchCompleted;

        public string EnvironmentId { get; set; } = "";

        public void Fetch(object userAttributes, object appAttributes) => FetchCompleted?.Invoke(new ConfigResponse(origin));

        /// <summary>
        /// The value is unboxed, so a test must store exactly an int here, and a string or bool for
        /// the getters below; another type throws InvalidCastException.
        /// </summary>
        public int GetInt(string key, int defaultValue) => (int)values.GetValueOrDefault(key, defaultValue);

        public string GetString(string key, string defaultValue) => (string)values.GetValueOrDefault(key, defaultValue);

        public bool GetBool(string key, bool defaultValue) => (bool)values.GetValueOrDefault(key, defaultValue);
    }
}
