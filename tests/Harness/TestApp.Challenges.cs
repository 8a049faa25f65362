/*
 * Launches a challenge by name through the static ChallengeManager, then overwrites the count on
 * the active challenge that results.
 */
using Tarnwick.Classes;
using Tarnwick.Menus;

namespace Tarnwick.Harness;

public sealed partial class TestApp
{
    /// <summary>Makes a named challenge the day's, with some of the way done.</summary>
    public static CountedChallenge BeginChallenge(string name, int count = 0, bool waiting = false)
    {
        ChallengeManager.ChallengesUnlocked = true;
        // Single throws unless exactly one definition has this name.
        ChallengeManager.LaunchChallenge(ChallengeManager.Challenges.Single(definition => definition.Name == name), waiting);
        var challenge = (CountedChallenge)ChallengeManager.ActiveChallenge!;
        challenge.Count = count;
        // Reaching the target is enough: a count of 5 against 5 is completed.
        if (count >= challenge.Target)
            challenge.State = ChallengeState.Completed;
        return challenge;
    }
}
