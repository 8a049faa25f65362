/*
 * Maps the site's pages and the form post that sets a new password. A handler answers with a Page
 * made of a name, a title and, for some, keyed values. A reset begins with a GET on the recovery
 * path, which shows the form only while the token is valid. The POST to the same path first passes
 * the registration limit, then SetPasswordAsync reads the form and ends in the form again, the
 * success page or the spent-link page.
 */
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>The pages that the game and its mails link to.</summary>
internal static class SiteEndpoints
{
    public static void MapSite(this WebApplication app)
    {
        // Worked out once, while the routes are mapped, and captured by the handlers below.
        var supportAddress = app.Services.GetRequiredService<ServerSettings>().SupportAddress;
        var contact = string.IsNullOrEmpty(supportAddress) ? "whoever runs this server" : supportAddress;
        var recovery = app.Services.GetRequiredService<PasswordRecovery>();
        var limits = app.Services.GetRequiredService<ServerLimits>();

        app.MapGet(SitePages.Game, () => new Page("game", "Gin rummy, five ways"));
        app.MapGet(SitePages.News, () => new Page("news", "News from the card room"));
        // The optional segment lets the bare path and one with a game in it reach the same page;
        // the handler does not look at the value.
        app.MapGet(SitePages.MoreGames + "/{game?}", () => new Page("games", "More from Quillmere"));
        app.MapGet(SitePages.Privacy, () => new Page("privacy", "Privacy policy") { ["contact"] = contact });
        app.MapGet(SitePages.Terms, () => new Page("terms", "Terms of service"));
        app.MapGet(SitePages.Support, (string? playfabId, string? version) => new Page("support", "Support")
        {
            ["contact"] = contact,
            ["player"] = string.IsNullOrEmpty(playfabId) ? "not signed in" : playfabId,
            ["version"] = version ?? "unknown",
        });

        // This check only picks the page. The token can lapse while the form is open, so the POST
        // asks again through TrySetPasswordAsync.
        app.MapGet(PasswordRecovery.PagePath, (string? token) => recovery.IsValid(token) ? PasswordForm(token) : SpentLink());
        app.MapPost(PasswordRecovery.PagePath, (HttpRequest request) => SetPasswordAsync(request, recovery))
            .AddEndpointFilter(async (context, next) =>
            {
                // A new password costs as much to hash as a registration, and is limited alike.
                try
                {
                    // The filter runs ahead of the handler, so a refused caller gets the 429
                    // before any of the form is read.
                    limits.TakeRegistration(ClientAddress.Of(context.HttpContext));
                }
                catch (Refusal refusal)
                {
                    return Results.Json(refusal.Error, BackendApi.Json, statusCode: StatusCodes.Status429TooManyRequests);
                }

                return await next(context);
            });
    }

    private static async Task<Page> SetPasswordAsync(HttpRequest request, PasswordRecovery recovery)
    {
        // Has to come before ReadFormAsync, since a limit set after the body is read would come
        // too late.
        request.HttpContext.LimitRequestSize();
        IFormCollection form;
        try
        {
            // ReadFormAsync throws on a body that is not a form, and the catch below does not
            // cover that, so such a request counts as an empty form.
            form = request.HasFormContentType ? await request.ReadFormAsync() : FormCollection.Empty;
        }
        catch (Exception tooLarge) when (tooLarge is BadHttpRequestException or InvalidDataException)
        {
            // The token was in the form, so the page cannot offer it again: the link in the mail still works.
            return PasswordForm(token: null, "That was far longer than a password. Open the link in the mail again.");
        }

        string? token = form["token"];
        try
        {
            Refusal.Unless(form["password"] == form["confirmation"], "The two passwords differ.");
            // False means that the token no longer serves. A Refusal, from here or from the
            // comparison above, returns the form with its token, so the player can try again.
            return await recovery.TrySetPasswordAsync(token, form["password"].ToString())
                ? new Page("password-set", "Your password is changed")
                : SpentLink();
        }
        catch (Refusal refusal)
        {
            return PasswordForm(token, refusal.Message);
        }
    }

    /// <summary>
    /// The error alone decides the status: none gives 200, and a text gives 400.
    /// </summary>
    private static Page PasswordForm(string? token, string? error = null) => new("password-form", "Choose a new password")
    {
        Status = error is null ? StatusCodes.Status200OK : StatusCodes.Status400BadRequest,
        ["token"] = token,
        ["error"] = error,
    };

    private static Page SpentLink() => new("link-spent", "This link no longer works") { Status = StatusCodes.Status410Gone };
}
