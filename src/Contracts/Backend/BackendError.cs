using System.Text.Json.Serialization;

namespace Tarnwick.Contracts;

/// <summary>Why a call failed. The message is written for the player.</summary>
public sealed record BackendError(BackendErrorCode Code, string Message)
{
    /// <summary>Whether the same call may well succeed later.</summary>
    [JsonIgnore]
    public bool IsTemporary =>
        Code is BackendErrorCode.Unreachable or BackendErrorCode.ServerFault or BackendErrorCode.TooManyRequests;
}

public enum BackendErrorCode
{
    /// <summary>No reply came, so the call may or may not have taken effect.</summary>
    Unreachable = 1,
    ServerFault = 2,
    TooManyRequests = 3,
    InvalidRequest = 1000,
    AccountNotFound = 1001,
    WrongEmailOrPassword = 1002,
    InvalidToken = 1003,
    NotSignedIn = 1004,
    EmailNotAvailable = 1006,
    NameNotAvailable = 1009,
    AlreadyLinked = 1011,
    LinkClaimedByAnother = 1012,
    NotLinked = 1014,
}
