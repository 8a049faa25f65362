using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Tarnwick.Contracts;

namespace Tarnwick.Services;

/// <summary>Calls the server over HTTP, doing all of the work off the main thread.</summary>
/// <param name="network">Carries the requests in place of the real network.</param>
public sealed class HttpBackendClient(ServerLocation server, HttpMessageHandler? network = null) : IBackendClient, IDisposable
{
    private const int LongestReply = 1024 * 1024;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private static readonly BackendError Unreachable = new(BackendErrorCode.Unreachable, "The server cannot be reached.");
    private static readonly BackendError Garbled = new(BackendErrorCode.ServerFault, "The server's reply could not be read.");

    private readonly CancellationTokenSource closing = new();

    // Redirects are not followed: they would carry a password to wherever they point.
    private readonly Lazy<HttpClient> http = new(() => new HttpClient(
        network ?? new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !server.Address.Result.IsLoopback })
    {
        Timeout = Patience,
        MaxResponseContentBufferSize = LongestReply,
    });

    public Task<Outcome<TReply>> CallAsync<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, string? ticket) =>
        server.Address is { IsCompleted: true, IsCompletedSuccessfully: false }
            ? Task.FromResult(new Outcome<TReply>(default, Unreachable))
            : Task.Run(() => ExchangeAsync(operation, request, ticket));

    public void Dispose()
    {
        closing.Cancel();
        if (http.IsValueCreated)
            http.Value.Dispose();
    }

    private async Task<Outcome<TReply>> ExchangeAsync<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, string? ticket)
    {
        try
        {
            await server.Address.WaitAsync(Patience, closing.Token);
            using var message = new HttpRequestMessage(HttpMethod.Post, server.AddressOf(operation.Path))
            {
                Content = JsonContent.Create(request, options: BackendApi.Json),
                Headers = { Authorization = ticket is null ? null : new AuthenticationHeaderValue("Bearer", ticket) },
            };
            using var response = await http.Value.SendAsync(message, closing.Token);
            return response.IsSuccessStatusCode
                ? new(await ReadAsync<TReply>(response), null)
                : new(default, await ReadAsync<BackendError>(response));
        }
        catch (JsonException)
        {
            return new(default, Garbled);
        }
        catch (Exception)
        {
            // Refused, cut off, timed out, or never started: to the game they are all one, and it must hear of each.
            return new(default, Unreachable);
        }
    }

    private static async Task<T> ReadAsync<T>(HttpResponseMessage response) =>
        await response.Content.ReadFromJsonAsync<T>(BackendApi.Json) ?? throw new JsonException();
}
