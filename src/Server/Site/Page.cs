using System.Net;
using System.Text.RegularExpressions;

namespace Tarnwick.Server;

/// <summary>
/// A web page: one of the files in <c>Pages</c>, set in the site's frame, with its <c>{{fields}}</c> filled in.
/// </summary>
internal sealed partial class Page(string name, string title) : IResult
{
    private const string Policy = "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";

    private readonly Dictionary<string, string?> fields = new() { ["title"] = title };

    public int Status { get; init; } = StatusCodes.Status200OK;

    public string? this[string field]
    {
        init => fields[field] = value;
    }

    public Task ExecuteAsync(HttpContext http)
    {
        var template = EmbeddedText.Read("frame.html").Replace("<!-- page -->", EmbeddedText.Read($"{name}.html"));
        var html = Field().Replace(
            template, match => WebUtility.HtmlEncode(fields.GetValueOrDefault(match.Groups[1].Value) ?? ""));

        // A recovery link holds a secret, which must reach neither a cache nor another site.
        http.Response.Headers.CacheControl = "no-store";
        http.Response.Headers["Referrer-Policy"] = "no-referrer";
        http.Response.Headers.ContentSecurityPolicy = Policy;
        return Results.Content(html, "text/html; charset=utf-8", statusCode: Status).ExecuteAsync(http);
    }

    [GeneratedRegex(@"\{\{(\w+)\}\}")]
    private static partial Regex Field();
}
