using Engine;
using ZOMA.Core.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The current profile and its local storage; until a profile is loaded it is a new player's, kept in
/// memory only. The state belongs to the engine runtime: a host started from code that runs in one
/// takes its profile along, two hosts started apart share nothing.
/// </summary>
public static class ProfileManager
{
    private static readonly RuntimeLocal<State> Local = new(static () => new State());

    private static State Shared => Local.Value;

    /// <summary>The current profile.</summary>
    public static ProfileModel Current => Shared.Profile;

    /// <summary>The profile manager's log: errors only, not registered for overrides.</summary>
    public static Log Logger => Shared.Logger;

    /// <summary>The provider of the profile folder, once <see cref="LoadProfile"/> has made one.</summary>
    public static ProfileLocalProvider? LocalProvider => Shared.LocalProvider;

    /// <summary>The current profile's settings.</summary>
    public static SettingsModel? CurrentSettings
    {
        get => Current.Settings;
        set => Current.Settings = value ?? new SettingsModel();
    }

    /// <summary>The selected character, or empty when none is chosen yet.</summary>
    public static string SelectedCharacterId
    {
        get => Current.Characters.SelectedCharacter.Character ?? string.Empty;
        set => Current.Characters.SelectedCharacter = new CharacterOutfitIdentifier(value, SelectedOutfitId);
    }

    /// <summary>The outfit of the selected character.</summary>
    public static string SelectedOutfitId
    {
        get => Current.Characters.SelectedCharacter.Outfit ?? string.Empty;
        set => Current.Characters.SelectedCharacter = new CharacterOutfitIdentifier(SelectedCharacterId, value);
    }

    /// <summary>The stored high score.</summary>
    public static long HighScore
    {
        get => Current.Stats.Highscore;
        set => Current.Stats.Highscore = value;
    }

    public static WalletModel Wallet
    {
        get => Current.Wallet;
        set => Current.Wallet = value;
    }

    public static UpgradesModel Upgrades
    {
        get => Current.Upgrades;
        set => Current.Upgrades = value;
    }

    public static TutorialModel Tutorial
    {
        get => Current.Tutorial;
        set => Current.Tutorial = value;
    }

    public static bool RunTutorialCompleted
    {
        get => Tutorial.RunTutorialCompleted;
        set => Tutorial.RunTutorialCompleted = value;
    }

    public static ReviveModel Revive
    {
        get => Current.Revive;
        set => Current.Revive = value;
    }

    /// <summary>Starts from a new player's profile, kept in memory only.</summary>
    public static void StartNewProfile()
    {
        State state = Shared;
        state.Profile = new ProfileModel();
        state.LocalProvider = null;
    }

    /// <summary>
    /// Loads the local profile under "&lt;persistentPath&gt;/profile/", or makes a new one when there is
    /// none, and makes it current; safe to run on a worker thread. True when a stored profile was found.
    /// </summary>
    public static async Task<bool> LoadProfile(string persistentPath, CancellationToken cancellation = default)
    {
        State state = Shared;
        ProfileLocalProvider provider = ProfileLocalProvider.Create(persistentPath, state.Logger);
        bool found = await provider.Load(cancellation).ConfigureAwait(false);
        ProfileModel profile = await provider.Migrate(cancellation).ConfigureAwait(false);
        state.LocalProvider = provider;
        state.Profile = profile;
        return found;
    }

    /// <summary>Writes one model of the current profile through the local provider; nothing before a profile is loaded.</summary>
    public static Task SaveModel(ModelBase model, CancellationToken cancellation = default) =>
        Shared.LocalProvider is { } provider ? provider.Write(model, cancellation) : Task.CompletedTask;

    private sealed class State
    {
        public ProfileModel Profile { get; set; } = new();

        public ProfileLocalProvider? LocalProvider { get; set; }

        public Log Logger { get; } = new(new LogChannelEngine("ProfileManager", LogLevel.Error));
    }
}
