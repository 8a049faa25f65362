/*
 * Wraps each handler in one pipeline: Serve maps a POST route, reads the JSON body, runs the
 * handler and writes its reply. Handlers signal an expected error by throwing a Refusal, which
 * FailAsync turns into a status and a JSON body. Other exceptions are logged and answered with a
 * general message.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>What all calls share: reading the request, writing the reply, and turning a failure into an error.</summary>
internal static class Operations
{
    public static IEndpointConventionBuilder Serve<TRequest, TReply>(
        this WebApplication app, Operation<TRequest, TReply> operation, Func<HttpContext, TRequest, Task<TReply>> answer)
    {
        return app.MapPost(operation.Path, HandleAsync);

        async Task HandleAsync(HttpContext http)
        {
            try
            {
                // The body is read before the handler is called, so a malformed request never
                // reaches it.
                var reply = await answer(http, await ReadAsync<TRequest>(http));
                await http.Response.WriteAsJsonAsync(reply, BackendApi.Json);
            }
            catch (Refusal refusal)
            {
                await http.FailAsync(refusal.Error);
            }
            catch (Exception failure) when (!http.RequestAborted.IsCancellationRequested)
            {
                // The details go to the log only. If the caller has hung up, the filter above
                // skips this block, as nobody is left to answer.
                app.Logger.LogError(failure, "{Path} failed.", operation.Path);
                await http.FailAsync(new BackendError(BackendErrorCode.ServerFault, "The server ran into a problem."));
            }
        }
    }

    public static string? Ticket(this HttpContext http)
    {
        const string Scheme = "Bearer ";
        var header = http.Request.Headers.Authorization.ToString();
        // The scheme is matched by exact case: "Bearer abc" gives "abc", and "bearer abc" or no
        // header gives null.
        return header.StartsWith(Scheme, StringComparison.Ordinal) ? header[Scheme.Length..] : null;
    }

    public static void LimitRequestSize(this HttpContext http)
    {
        // The limit can no longer be set once reading has begun, and some hosts lack the feature;
        // the host's own limit then stays.
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = Bounds.RequestBytes;
    }

    public static Task FailAsync(this HttpContext http, BackendError error)
    {
        // Set before the body is written, because writing sends the headers. Codes not named here
        // become 400.
        http.Response.StatusCode = error.Code switch
        {
            BackendErrorCode.ServerFault => StatusCodes.Status500InternalServerError,
            BackendErrorCode.TooManyRequests => StatusCodes.Status429TooManyRequests,
            BackendErrorCode.NotSignedIn => StatusCodes.Status401Unauthorized,
            _ => StatusCodes.Status400BadRequest,
        };
        return http.Response.WriteAsJsonAsync(error, BackendApi.Json);
    }

    private static async Task<TRequest> ReadAsync<TRequest>(HttpContext http)
    {
        // A web page cannot post this type unasked, which keeps pages in the browser away from a server on loopback.
        Refusal.Unless(http.Request.HasJsonContentType(), "A request must be sent as application/json.");
        http.LimitRequestSize();
        try
        {
            // A body of plain null deserialises to null, and is treated as malformed too.
            return await JsonSerializer.DeserializeAsync<TRequest>(http.Request.Body, BackendApi.Json, http.RequestAborted)
                ?? throw new JsonException();
        }
        catch (JsonException malformed)
        {
            throw new Refusal(
                BackendErrorCode.InvalidRequest, $"The request is malformed or incomplete at {malformed.Path ?? "$"}.");
        }
        catch (BadHttpRequestException)
        {
            throw new Refusal(
                BackendErrorCode.InvalidRequest, $"The request is cut short or longer than {Bounds.RequestBytes} bytes.");
        }
    }
}
