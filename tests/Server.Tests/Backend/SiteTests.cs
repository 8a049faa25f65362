/*
 * Tests the server's web pages and its remote configuration, each over a BackendStage of its own.
 * The page test finds the addresses by reflection over SitePages, so a page added there is covered
 * with no change here. The configuration test signs in anonymously, rewrites the operator's file
 * while the stage is running and reads the values again through the same call.
 */
using Tarnwick.Contracts;

namespace Tarnwick.Server.Tests;

public class SiteTests
{
    [Fact]
    public async Task Every_page_that_the_game_links_to_is_served_and_echoes_no_markup()
    {
        await using var stage = await BackendStage.StartAsync();

        foreach (var page in typeof(SitePages).GetFields())
        {
            // The id in the query is raw markup, so a page that repeats it unescaped fails the
            // second assertion below.
            var html = await stage.Browser.GetStringAsync($"{page.GetValue(null)}?playfabId=<script>&version=3.6.3 (1)");
            Assert.Contains("<h1>", html);
            Assert.DoesNotContain("<script>", html);
        }

        Assert.Equal("Healthy", await stage.Browser.GetStringAsync("/health"));
    }

    [Fact]
    public async Task The_remote_configuration_follows_the_operators_file()
    {
        await using var stage = await BackendStage.StartAsync();
        var anonymous = await stage.CallAsync(BackendApi.LoginAnonymously, Nothing.Value);
        var (caller, request) = (new Login(anonymous.PlayerId, anonymous.Ticket, false), new ServicesRequest("production"));
        Assert.Equal("0", (await stage.CallAsync(BackendApi.GetRemoteConfig, request, caller)).Values["MinimumVersion"]);

        File.WriteAllText(
            stage.PathOf("remote-config.json"), """{ "production": { "OkWordList": [ "gin", ], "PromoFeature": "Hearts" } }""");

        var values = (await stage.CallAsync(BackendApi.GetRemoteConfig, request, caller)).Values;
        // The whole dictionary is compared: MinimumVersion, read as "0" before, is gone because
        // the file does not name it. A list comes back as JSON text without its trailing comma, a
        // string without its quotes.
        Assert.Equal(new Dictionary<string, string> { ["OkWordList"] = """["gin"]""", ["PromoFeature"] = "Hearts" }, values);
        Assert.Equal(BackendErrorCode.NotSignedIn, await stage.ErrorOfAsync(BackendApi.GetRemoteConfig, request));
    }
}
