using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The current profile's models, as far as the run reads them.</summary>
public static class ProfileManager
{
    private static readonly RuntimeLocal<ReviveModel> reviveLocal = new(static () => new ReviveModel());
    private static readonly RuntimeLocal<TutorialModel> tutorialLocal = new(static () => new TutorialModel());
    private static readonly RuntimeLocal<UpgradesModel> upgradesLocal = new(static () => new UpgradesModel());
    private static readonly RuntimeLocal<WalletModel> walletLocal = new(static () => new WalletModel());
    private static readonly RuntimeLocal<long> highScoreLocal = new();
    private static readonly RuntimeLocal<string> selectedOutfitIdLocal = new(static () => string.Empty);
    private static readonly RuntimeLocal<string> selectedCharacterIdLocal = new(static () => string.Empty);
    private static readonly RuntimeLocal<SettingsModel?> currentSettingsLocal = new();

    /// <summary>The current profile's settings, or none before a profile is loaded.</summary>
    public static SettingsModel? CurrentSettings
    {
        get => currentSettingsLocal.Value;
        set => currentSettingsLocal.Value = value;
    }

    /// <summary>The profile's selected character, or empty when none is chosen yet.</summary>
    public static string SelectedCharacterId
    {
        get => selectedCharacterIdLocal.Value;
        set => selectedCharacterIdLocal.Value = value;
    }

    /// <summary>The outfit of the selected character.</summary>
    public static string SelectedOutfitId
    {
        get => selectedOutfitIdLocal.Value;
        set => selectedOutfitIdLocal.Value = value;
    }

    /// <summary>The current profile's stored high score.</summary>
    public static long HighScore
    {
        get => highScoreLocal.Value;
        set => highScoreLocal.Value = value;
    }

    /// <summary>The current profile's wallet.</summary>
    public static WalletModel Wallet
    {
        get => walletLocal.Value;
        set => walletLocal.Value = value;
    }

    /// <summary>The current profile's upgrades.</summary>
    public static UpgradesModel Upgrades
    {
        get => upgradesLocal.Value;
        set => upgradesLocal.Value = value;
    }

    /// <summary>The current profile's tutorial model.</summary>
    public static TutorialModel Tutorial
    {
        get => tutorialLocal.Value;
        set => tutorialLocal.Value = value;
    }

    /// <summary>Whether the current profile's tutorial model reports the run tutorial as completed.</summary>
    public static bool RunTutorialCompleted
    {
        get => Tutorial.RunTutorialCompleted;
        set => Tutorial.RunTutorialCompleted = value;
    }

    /// <summary>The current profile's revive record.</summary>
    public static ReviveModel Revive
    {
        get => reviveLocal.Value;
        set => reviveLocal.Value = value;
    }

    /// <summary>Starts from a new player's profile: what a game session sees before any profile is loaded.</summary>
    public static void StartNewProfile()
    {
        CurrentSettings = null;
        SelectedCharacterId = string.Empty;
        SelectedOutfitId = string.Empty;
        HighScore = 0;
        Wallet = new WalletModel();
        Upgrades = new UpgradesModel();
        Tutorial = new TutorialModel();
        Revive = new ReviveModel();
    }
}
