/*
 * Records one unlocked item, holding the enum value in Properties but writing its name to the flat
 * form.
 */
using Tarnwick.Classes;

namespace Tarnwick.Foundation;

/// <summary>An item that the player unlocked.</summary>
public sealed class UnlockEvent : AppEvent
{
    public const string TypeName = "Unlock";

    public UnlockEvent() => Properties[TypeKey] = TypeName;

    public UnlockEvent(UnlockType unlock) : this() => Unlock = unlock;

    /// <summary>
    /// Chains through both other constructors, so the type is set before the unlock; only the
    /// "unlock" entry is read.
    /// </summary>
    public UnlockEvent(IReadOnlyDictionary<string, object> dict) : this(Enums.Parse<UnlockType>((string)dict["unlock"])) { }

    public UnlockType Unlock
    {
        get => (UnlockType)Number("unlock");
        set => Properties["unlock"] = value;
    }

    public override Dictionary<string, object> ToDictionary() =>
        new() { [TypeKey] = TypeName, ["unlock"] = Unlock.ToString(), ["value"] = "true" };
}
