namespace ZOMA.Tarnix.Meta;

/// <summary>The current profile's models, as far as the run reads them.</summary>
public static class ProfileManager
{
    /// <summary>The current profile's settings, or none before a profile is loaded.</summary>
    public static SettingsModel? CurrentSettings { get; set; }

    /// <summary>The profile's selected character, or empty when none is chosen yet.</summary>
    public static string SelectedCharacterId { get; set; } = string.Empty;

    /// <summary>The outfit of the selected character.</summary>
    public static string SelectedOutfitId { get; set; } = string.Empty;

    /// <summary>The current profile's stored high score.</summary>
    public static long HighScore { get; set; }

    /// <summary>The current profile's wallet.</summary>
    public static WalletModel Wallet { get; set; } = new();

    /// <summary>The current profile's upgrades.</summary>
    public static UpgradesModel Upgrades { get; set; } = new();

    /// <summary>The current profile's tutorial model.</summary>
    public static TutorialModel Tutorial { get; set; } = new();

    /// <summary>Whether the current profile's tutorial model reports the run tutorial as completed.</summary>
    public static bool RunTutorialCompleted
    {
        get => Tutorial.RunTutorialCompleted;
        set => Tutorial.RunTutorialCompleted = value;
    }

    /// <summary>The current profile's revive record.</summary>
    public static ReviveModel Revive { get; set; } = new();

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
