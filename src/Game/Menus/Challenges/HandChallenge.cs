using Tarnwick.Classes;

namespace Tarnwick.Menus;

/// <summary>Win a number of hands by gin, big gin or undercut. A big gin is a gin too.</summary>
public sealed class HandChallenge : CountedChallenge
{
    public HandChallenge() { }

    public HandChallenge(Challenge definition) : base(definition) { }

    public override string ProgressTypeText => Type == ChallengeType.Undercut ? "Undercuts" : "Gins";

    public override void RecordHandEvent(GameBoard board, DiscardMove move) => Advance((Type, move.Type) switch
    {
        (ChallengeType.Gin, DiscardType.Gin or DiscardType.BigGin) => 1,
        (ChallengeType.BigGin, DiscardType.BigGin) => 1,
        (ChallengeType.Undercut, DiscardType.Undercut) => 1,
        _ => 0,
    });
}
