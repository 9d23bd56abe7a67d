using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The current profile's models, as far as the run reads them. Its state is one object of the current engine runtime; these are accessors over it.</summary>
public static class ProfileManager
{
    private static readonly RuntimeLocal<Models> state = new(static () => new Models());

    private static Models S => state.Value;

    /// <summary>The current profile's settings, or none before a profile is loaded.</summary>
    public static SettingsModel? CurrentSettings
    {
        get => S.CurrentSettings;
        set => S.CurrentSettings = value;
    }

    /// <summary>The profile's selected character, or empty when none is chosen yet.</summary>
    public static string SelectedCharacterId
    {
        get => S.SelectedCharacterId;
        set => S.SelectedCharacterId = value;
    }

    /// <summary>The outfit of the selected character.</summary>
    public static string SelectedOutfitId
    {
        get => S.SelectedOutfitId;
        set => S.SelectedOutfitId = value;
    }

    /// <summary>The current profile's stored high score.</summary>
    public static long HighScore
    {
        get => S.HighScore;
        set => S.HighScore = value;
    }

    /// <summary>The current profile's wallet.</summary>
    public static WalletModel Wallet
    {
        get => S.Wallet;
        set => S.Wallet = value;
    }

    /// <summary>The current profile's upgrades.</summary>
    public static UpgradesModel Upgrades
    {
        get => S.Upgrades;
        set => S.Upgrades = value;
    }

    /// <summary>The current profile's tutorial model.</summary>
    public static TutorialModel Tutorial
    {
        get => S.Tutorial;
        set => S.Tutorial = value;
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
        get => S.Revive;
        set => S.Revive = value;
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

    /// <summary>One runtime's profile models.</summary>
    private sealed class Models
    {
        public SettingsModel? CurrentSettings;
        public string SelectedCharacterId = string.Empty;
        public string SelectedOutfitId = string.Empty;
        public long HighScore;
        public WalletModel Wallet = new();
        public UpgradesModel Upgrades = new();
        public TutorialModel Tutorial = new();
        public ReviveModel Revive = new();
    }
}
