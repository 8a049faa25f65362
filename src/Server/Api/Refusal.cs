using System.Diagnostics.CodeAnalysis;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>Ends a call with an error for the caller, and undoes the write that it is thrown from.</summary>
internal sealed class Refusal(BackendErrorCode code, string message) : Exception(message)
{
    public BackendError Error => new(code, Message);

    public static Refusal NotSignedIn() => new(BackendErrorCode.NotSignedIn, "You are not signed in.");

    /// <summary>Refuses a request that breaks a rule, saying which.</summary>
    public static void Unless([DoesNotReturnIf(false)] bool isValid, string rule)
    {
        if (!isValid)
            throw new Refusal(BackendErrorCode.InvalidRequest, rule);
    }
}
