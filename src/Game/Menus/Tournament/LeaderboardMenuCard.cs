/*
 * Picks what the tournament card shows from the account type and the state of PlayFabManager. Its
 * events rerun the choice while the card is enabled, and OnStart makes the first one, since data
 * may have arrived before the card was listening.
 */
using Tarnwick.Classes;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>The weekly tournament among the online cards: the player's place and neighbours, or how to get one.</summary>
public sealed partial class LeaderboardMenuCard : MainMenuCard
{
    private const int MaxScores = 5;

    public LeaderboardMenuCard() : base(MenuCardType.Leaderboard) => Build();

    /// <summary>Raised when last week's result is waiting to be shown.</summary>
    public event Action<TournamentResult>? DisplayTournamentResult;

    /// <summary>Raised in place of the tap for a guest, who needs an account first.</summary>
    public event Action? ConnectWithFacebook;

    private static bool IsGuest => PlayerManager.GetAccountType() == PlayerManager.AccountType.Guest;

    /// <summary>
    /// A guest's tap never reaches the base method, so this branch plays the tap sound itself.
    /// </summary>
    public override void CardTapped()
    {
        if (!IsGuest)
        {
            base.CardTapped();
            return;
        }

        SoundManager.PlaySound(Sounds.ButtonTap);
        ConnectWithFacebook?.Invoke();
    }

    protected override void OnEnable()
    {
        PlayFabManager.PlayFabManagerSynchronized += PlayFabSynchronized;
        PlayFabManager.PlayFabManagerTournamentDefinitionReceived += LoadCardContent;
        PlayFabManager.SyncProblemChanged += LoadCardContent;
    }

    protected override void OnStart()
    {
        LoadCardContent();
        PlayFabSynchronized();
    }

    /// <summary>
    /// Mirrors OnEnable line for line. The events are static, so a handler left behind would keep
    /// the card alive and be called while it is disabled.
    /// </summary>
    protected override void OnDisable()
    {
        PlayFabManager.PlayFabManagerSynchronized -= PlayFabSynchronized;
        PlayFabManager.PlayFabManagerTournamentDefinitionReceived -= LoadCardContent;
        PlayFabManager.SyncProblemChanged -= LoadCardContent;
    }

    private void PlayFabSynchronized()
    {
        if (PlayFabManager.WeeklyResult is { } result)
            DisplayTournamentResult?.Invoke(result);
    }

    /// <summary>
    /// The order of the tests matters. A guest is asked to join whatever has been received, and a
    /// known tournament comes before any sync problem, so standings already fetched stay visible
    /// when the connection fails later.
    /// </summary>
    private void LoadCardContent()
    {
        if (IsGuest)
            ShowFace(connectFace);
        else if (PlayFabManager.WeeklyTournament is not { } tournament)
            ShowFace(PlayFabManager.SyncProblem is null ? loadingFace : offlineFace);
        else if (tournament.PlayerScore == 0)
            ShowFace(noScoresFace);
        else
            LoadPlayerScores(tournament);
    }

    private void LoadPlayerScores(TournamentDefinition tournament)
    {
        // Each refresh starts from an empty column; otherwise the new rows would be added below
        // the old ones.
        scoreRows.ClearChildren();
        foreach (var score in tournament.ScoresAroundPlayer(MaxScores))
            scoreRows.Add(new TournamentScoreRow(score, isPlayer: score.Rank == tournament.PlayerRank));
        ShowFace(activeFace);
    }
}
