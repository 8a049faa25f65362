using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Tarnwick.Contracts;

namespace Tarnwick.Services;

/// <summary>Calls the server over HTTP, doing all of the work off the main thread.</summary>
/// <param name="post">Queues an action for the main thread.</param>
/// <param name="network">Carries the requests in place of the real network.</param>
public sealed class HttpBackendClient(ServerLocation server, Action<Action> post, HttpMessageHandler? network = null)
    : IBackendClient, IDisposable
{
    private const int LongestReply = 1024 * 1024;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private static readonly BackendError Unreachable = new(BackendErrorCode.Unreachable, "The server cannot be reached.");
    private static readonly BackendError Garbled = new(BackendErrorCode.ServerFault, "The server's reply could not be read.");

    private readonly List<Task> inFlight = [];
    private readonly CancellationTokenSource closing = new();

    // Redirects are not followed: they would carry a password to wherever they point.
    private readonly Lazy<HttpClient> http = new(() =>
        new HttpClient(network ?? new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !server.Address.Result.IsLoopback })
        {
            Timeout = Patience,
            MaxResponseContentBufferSize = LongestReply,
        });

    public ServerLocation Server => server;

    public void Call<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, string? ticket,
        Action<TReply> replied, Action<BackendError> failed, Task? after = null)
    {
        inFlight.RemoveAll(call => call.IsCompleted);
        if (server.Address is { IsCompleted: true, IsCompletedSuccessfully: false })
        {
            post(() => failed(Unreachable));
            inFlight.Add(Task.CompletedTask);
            return;
        }

        inFlight.Add(Task.Run(async () =>
        {
            var (reply, error) = await ExchangeAsync(operation, request, ticket, after ?? Task.CompletedTask);
            post(error is null ? () => replied(reply!) : () => failed(error));
        }));
    }

    /// <summary>
    /// Blocks until the outcome of every call so far is queued for the main thread, so that a headless app can be stepped
    /// without sleeping. False means that no call was made since the last time of asking.
    /// </summary>
    public bool WaitForReplies()
    {
        Task[] calls = [.. inFlight];
        inFlight.Clear();
        Task.WaitAll(calls);
        return calls.Length > 0;
    }

    public void Dispose()
    {
        closing.Cancel();
        if (http.IsValueCreated)
            http.Value.Dispose();
    }

    private async Task<(TReply? Reply, BackendError? Error)> ExchangeAsync<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest request, string? ticket, Task after)
    {
        try
        {
            await Task.WhenAll(server.Address, after).WaitAsync(Patience, closing.Token);
            using var message = new HttpRequestMessage(HttpMethod.Post, server.AddressOf(operation.Path))
            {
                Content = JsonContent.Create(request, options: BackendApi.Json),
                Headers = { Authorization = ticket is null ? null : new AuthenticationHeaderValue("Bearer", ticket) },
            };
            using var response = await http.Value.SendAsync(message, closing.Token);
            return response.IsSuccessStatusCode
                ? (await ReadAsync<TReply>(response), null)
                : (default, await ReadAsync<BackendError>(response));
        }
        catch (JsonException)
        {
            return (default, Garbled);
        }
        catch (Exception)
        {
            // Refused, cut off, timed out, or never started: to the game they are all one, and it must hear of each.
            return (default, Unreachable);
        }
    }

    private static async Task<T> ReadAsync<T>(HttpResponseMessage response) =>
        await response.Content.ReadFromJsonAsync<T>(BackendApi.Json) ?? throw new JsonException();
}
