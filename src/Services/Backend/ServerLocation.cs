using Tarnwick.Engine;

namespace Tarnwick.Services;

/// <summary>Which server the game plays on.</summary>
public sealed class ServerLocation
{
    private ServerLocation(Task<Uri> address, string? remoteName)
    {
        Address = address;
        RemoteName = remoteName;
    }

    /// <summary>No server at all: every call fails at once.</summary>
    public static ServerLocation None { get; } = new(Task.FromCanceled<Uri>(new CancellationToken(canceled: true)), null);

    public static ServerLocation Current => App.Current.FindService<ServerLocation>() ?? None;

    /// <summary>Completes once the server can be called, and fails if it could not be started.</summary>
    public Task<Uri> Address { get; }

    /// <summary>Tells one remote server from another. Null for the built-in one, which is the same whatever its port.</summary>
    public string? RemoteName { get; }

    public bool IsBuiltIn => RemoteName is null;

    public static ServerLocation BuiltIn(Task<Uri> address) => new(address, null);

    public static ServerLocation Remote(Uri address)
    {
        var name = address.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped).TrimEnd('/');
        return new ServerLocation(Task.FromResult(new Uri($"{name}/")), name);
    }

    /// <summary>The key under which to store what belongs to this server alone, so that it is never offered to another.</summary>
    public string OwnKey(string key) => IsBuiltIn ? key : $"{key}@{RemoteName}";

    /// <summary>The address of a path on the server; null while it is starting, or when there is none.</summary>
    public Uri? AddressOf(string path) => Address.IsCompletedSuccessfully ? new Uri(Address.Result, path.TrimStart('/')) : null;
}
