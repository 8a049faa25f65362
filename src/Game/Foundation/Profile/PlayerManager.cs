using Tarnwick.Common;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>The local player's profile: name, picture, account and level.</summary>
public sealed partial class PlayerManager : Component
{
    private const string AccountTypeKey = "Player.AccountType";
    private const string PlayerNameKey = "Player.PlayerName";
    private const string DefaultCameo = "Player/DefaultCameo";
    private const string LoadingCameo = "Player/LoadingCameo";
    private const int LowestGuestNumber = 10000;
    private const int HighestGuestNumber = 20000;

    private static readonly AppLocal<PlayerManager?> Shared = new();
    private static readonly AppLocal<Action?> InfoUpdated = new();

    private static readonly AppLocal<LevelTable> Table =
        new(() => new LevelTable(ResourceTable.Load<LevelDefinition>("Data/Levels", "Could not load levels")));

    private bool isLoaded;
    private State currentState;
    private AccountType type;
    private string? playerName;
    private Sprite? image;
    private int experience;
    private int level;
    private float percentLevelCompletion;

    /// <summary>Raised after a change of name, account, sign-in state or experience.</summary>
    public static event Action? PlayerInfoUpdated
    {
        add => InfoUpdated.Value += value;
        remove => InfoUpdated.Value -= value;
    }

    public enum AccountType
    {
        None,
        Guest,
        Facebook,
        GameCenter,
        Email,
        Apple,
    }

    public enum State
    {
        None,

        /// <summary>Initialized, without a stored account.</summary>
        Started,

        /// <summary>A sign-in is under way.</summary>
        Loading,

        /// <summary>The social network could not be reached for an account that needs it.</summary>
        Offline,
        SignedIn,
        Guest,
    }

    public static IReadOnlyList<LevelDefinition> Levels => Table.Value.Rows;

    public static bool HasAccount => GetAccountType() is not (AccountType.None or AccountType.Guest);

    private static PlayerManager Instance =>
        Shared.Value ?? throw new InvalidOperationException("The player profile has not been created yet.");

    /// <summary>Loads the profile and starts its sign-in, once. The handler is called before this returns, every time.</summary>
    public static void Initialize(Action? handler)
    {
        if (Shared.Value is not { } player)
            return;

        if (!player.isLoaded)
            player.LoadProfile();
        handler?.Invoke();
    }

    public static State GetCurrentState() => Shared.Value?.currentState ?? State.Started;

    public static AccountType GetAccountType() => Shared.Value?.type ?? AccountType.None;

    public static string? GetPlayerName() => Shared.Value?.playerName;

    public static Sprite? GetPlayerImage() => Shared.Value switch
    {
        null => null,
        { type: AccountType.Facebook } when FacebookManager.ProfileSprite is { } picture => picture,
        { currentState: State.SignedIn or State.Guest, image: { } image } => image,
        _ => Resources.Sprite(LoadingCameo),
    };

    public static int GetCurrentLevel() => Shared.Value?.level ?? 0;

    public static int GetExperience() => Shared.Value?.experience ?? 0;

    public static float GetLevelCompletionPercent() => Shared.Value?.percentLevelCompletion ?? 0;

    public static int ExperienceForLevel(int level) => Table.Value.ExperienceNeededForLevel(level);

    public static int GetCoinsForLevel(int level) => Table.Value.CoinsForLevel(level);

    public static void UpdatePlayerName(string name)
    {
        Instance.playerName = name;
        StoredOptions.Set(PlayerNameKey, name);
        RaisePlayerInfoUpdated();
    }

    public static void UpdateAccountType(AccountType type)
    {
        Instance.type = type;
        if (type != AccountType.Facebook || !FacebookManager.IsFacebookEnabled)
            Instance.image = Resources.Sprite(type == AccountType.Facebook ? LoadingCameo : DefaultCameo);
        StoredOptions.Set(AccountTypeKey, type);
    }

    public static void CreateGuestProfile()
    {
        if (Shared.Value is not { } player)
            return;

        UpdatePlayerName($"Guest{App.Current.Random.Next(LowestGuestNumber, HighestGuestNumber + 1)}");
        player.Become(AccountType.Guest, State.Guest);
        RaisePlayerInfoUpdated();
    }

    protected override void OnCreate()
    {
        if (Shared.Value is not null)
            return;

        Shared.Value = this;
        StatisticsAccessLayer.PlayerExperienceUpdated += OnExperienceUpdated;
        NotificationManager.AddObserver(FacebookManager.UserStateUpdated, OnSocialStateUpdated);
        Run(AutoLogin());
    }

    private static void RaisePlayerInfoUpdated() => InfoUpdated.Value?.Invoke();

    private void Become(AccountType account, State state)
    {
        currentState = state;
        UpdateAccountType(account);
    }

    private void LoadProfile()
    {
        isLoaded = true;
        currentState = State.Started;
        type = StoredOptions.GetEnum(AccountTypeKey, AccountType.None);
        UpdateExperience();
        if (type == AccountType.None)
            return;

        SignInStoredAccount();
        if (App.Current.Preferences.HasKey(PlayerNameKey))
            playerName = App.Current.Preferences.GetString(PlayerNameKey);
        image = type == AccountType.Facebook ? null : Resources.Sprite(DefaultCameo);
    }

    private void OnExperienceUpdated()
    {
        UpdateExperience();
        if (!CurrencyManager.IsCurrencyUnlocked && level > 1)
            CurrencyManager.IsCurrencyUnlocked = true;
        RaisePlayerInfoUpdated();
    }

    private void UpdateExperience()
    {
        experience = StatisticsAccessLayer.GetExperience();
        level = Table.Value.LevelForExperience(experience);
        percentLevelCompletion = Table.Value.Completion(experience);
    }
}
