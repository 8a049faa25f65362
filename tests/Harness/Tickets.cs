using Tarnwick.Contracts;
using Tarnwick.Services;

namespace Tarnwick.Harness;

/// <summary>Tickets of a real server, for players and peers that go to its relay without signing in through the game.</summary>
public static class Tickets
{
    public const string Password = "knock-knock";

    /// <summary>Registers an account under the display name and returns its session ticket.</summary>
    public static async Task<string> SignUpAsync(Uri server, string displayName) =>
        (await RegisterAsync(server, displayName)).Ticket;

    /// <summary>Registers an account under the display name, with <see cref="Password"/>.</summary>
    public static async Task<Account> RegisterAsync(Uri server, string displayName)
    {
        using var client = new HttpBackendClient(ServerLocation.Remote(server));
        var email = $"{Guid.NewGuid():N}@example.com";
        var login = Reply(await client.CallAsync(BackendApi.Register, new(BackendApi.TitleId, email, Password), null));
        await RenameAsync(server, login.Ticket, displayName);
        return new Account(email, login.Ticket);
    }

    public static async Task RenameAsync(Uri server, string ticket, string displayName)
    {
        using var client = new HttpBackendClient(ServerLocation.Remote(server));
        Reply(await client.CallAsync(BackendApi.UpdateDisplayName, new NameChange(displayName), ticket));
    }

    /// <summary>The ticket of a player who has not signed in.</summary>
    public static async Task<string> AnonymousAsync(Uri server)
    {
        using var client = new HttpBackendClient(ServerLocation.Remote(server));
        return await AnonymousAsync(client);
    }

    /// <summary>Through a client of the caller's, whose connections serve many such logins.</summary>
    public static async Task<string> AnonymousAsync(HttpBackendClient client) =>
        Reply(await client.CallAsync(BackendApi.LoginAnonymously, Nothing.Value, null)).Ticket;

    /// <summary>Makes a call as the owner of a ticket, and gives its reply or throws with the server's message.</summary>
    public static async Task<T> CallAsync<TRequest, T>(Uri server, Operation<TRequest, T> operation, TRequest request, string ticket)
    {
        using var client = new HttpBackendClient(ServerLocation.Remote(server));
        return Reply(await client.CallAsync(operation, request, ticket));
    }

    private static T Reply<T>(Outcome<T> outcome) =>
        outcome.Reply ?? throw new InvalidOperationException(outcome.Error?.Message ?? "The server did not answer.");
}

/// <summary>An account as its owner knows it: the address to sign in with, and a session of its own.</summary>
public sealed record Account(string Email, string Ticket);
