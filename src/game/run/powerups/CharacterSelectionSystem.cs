/*
 * Outfit requests of each visual mode pass through RequestCharacterOutfit, which settles the
 * outfit id and the type, and RequestOutfit, which builds the names and hands over to the shared
 * BundleUseTracker. Selection itself lives in the meta controller. The run path reads it and falls
 * back to the default character, while the menu path loads first and reports the new selection
 * afterwards. SelectedCharacterBundle protects the character on show when bundles are released one
 * by one through UnloadCharacter or together through Cleanup.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Loads characters' outfit configurations from their bundles ("character/" + bundle id in lower
/// case, assets "{bundle}_{outfit}_{mode}"), keeps the selected character's run and menu outfits at
/// hand, and tracks which character bundles may be unloaded.
/// </summary>
public class CharacterSelectionSystem : AssetBundleSubSystem
{
    public const string BundlePrefix = "character/";
    public const string DefaultOutfitId = "default";
    public const string DefaultCharacterId = "kelvo";
    /// <summary>
    /// A character id, not a bundle id: it is passed to GetCharacter and compared with
    /// CharacterData.ID.
    /// </summary>
    public string _defaultCharacter = DefaultCharacterId;
    public CharacterDataCollection? _characters;
    public BaseCharactersMetaController? _charactersMetaController;
    /// <summary>
    /// Shared by all requests and releases here; IsBusy and the two bundle lists only read from it.
    /// </summary>
    private readonly BundleUseTracker _bundles = new();

    public string SelectedOutfitId { get; private set; } = string.Empty;

    /// <summary>
    /// The bundle id as game data spells it, without prefix or lower-casing. Only a loaded menu
    /// outfit sets it, not a run outfit, and the unload methods compare against it.
    /// </summary>
    public string SelectedCharacterBundle { get; private set; } = string.Empty;

    public ICharacterOutfitMenuConfig? SelectedMenuOutfit { get; private set; }

    public ICharacterOutfitConfig? SelectedRunOutfit { get; private set; }

    public bool Initialized { get; private set; }

    public bool IsBusy => _bundles.PendingRequests > 0;

    public IReadOnlyCollection<string> BundlesToUnload => _bundles.ToUnload;

    public IReadOnlyList<string> BundlesBeingLoaded => _bundles.BeingLoaded;

    public static string FullBundleName(string bundleId) => BundlePrefix + bundleId.ToLowerInvariant();

    /// <summary>
    /// Unlike the bundle name, this keeps the case of its parts: "Abc", "default" and Run give
    /// "Abc_default_Run".
    /// </summary>
    public static string OutfitAssetName(string bundleId, string outfitId, OutfitVisualMode mode) => bundleId + "_" + outfitId + "_" + mode;

    /// <summary>
    /// Identifies a request in the tracker. It includes the mode, so the menu and run versions of
    /// one outfit are separate requests.
    /// </summary>
    public static string RequestKey(string bundleId, string outfitId, OutfitVisualMode mode) => bundleId + "." + outfitId + "." + mode;

    public static string IdToConfig(string bundleId) => bundleId + "_Config";

    /// <summary>Loads the selected character's run outfit; <see cref="Initialized"/> is set once it has loaded.</summary>
    public override void Initialize() => RequestSelectedCharacterForRun(() => Initialized = true, null);

    /// <summary>
    /// Loads the run configuration of the meta layer's selected character and outfit. No selection,
    /// a character missing from game data or a failed load falls back, with an error, to the default
    /// character with its first outfit.
    /// </summary>
    public void RequestSelectedCharacterForRun(Action success, Action? error)
    {
        ArgumentNullException.ThrowIfNull(success);
        CharacterOutfitIdentifier id = SelectedIdentifier;
        // An absent collection, an empty selection and an unknown id all become null and share the
        // fallback below.
        CharacterData? character = _characters == null || string.IsNullOrEmpty(id.Character) ? null : _characters.GetCharacter(id.Character);
        if (character is null)
        {
            Log.Meta.LogErrorFormat("[CharacterSelectionSystem] No character data for the selected character '{0}'; loading the default character {1}", id.Character, _defaultCharacter);
            RequestDefaultCharacterForRun(success, error);
            return;
        }

        RequestCharacterOutfit<ICharacterOutfitConfig>(character.BundleID, id.Outfit, OutfitVisualMode.Run, config =>
        {
            // Stored before success runs, so the callback can already read SelectedRunOutfit.
            SelectedRunOutfit = config;
            success();
        }, () =>
        {
            // When the default character itself has failed, the caller gets the error and no
            // second attempt is made.
            if (character.ID == _defaultCharacter)
            {
                error?.Invoke();
                return;
            }

            Log.Meta.LogErrorFormat("[CharacterSelectionSystem] Unable to load the run outfit of {0}; loading the default character {1}", id.ToString(), _defaultCharacter);
            RequestDefaultCharacterForRun(success, error);
        });
    }

    /// <summary>
    /// The null outfit makes SelectCharacter take the character's first one.
    /// </summary>
    public virtual void SelectDefault() => SelectCharacter(_defaultCharacter, null);

    public void SelectCharacter(CharacterOutfitIdentifier id) => SelectCharacter(id.Character, id.Outfit);

    /// <summary>Selects the character once its menu outfit has loaded; an empty outfit means its first one.</summary>
    public virtual void SelectCharacter(string characterId, string? outfitId)
    {
        CharacterData? character = _characters == null ? null : _characters.GetCharacter(characterId);
        // Worked out before the null check because the error message prints it; FirstOutfit
        // returns an empty string for a missing character.
        string outfit = !string.IsNullOrEmpty(outfitId) ? outfitId : FirstOutfit(character);
        if (character is null)
        {
            Log.Meta.LogErrorFormat("Unable to load assets for character {0}, outfit {1}", characterId, outfit);
            return;
        }

        // The selection changes only in the success callback, so a failed load leaves the previous
        // outfit, ids and meta selection as they were.
        RequestCharacterOutfit<ICharacterOutfitMenuConfig>(character.BundleID, outfit, OutfitVisualMode.Menu, config =>
        {
            SelectedMenuOutfit = config;
            SelectedOutfitId = outfit;
            SelectedCharacterBundle = character.BundleID;
            // The meta controller takes the character id, while the property above holds the
            // bundle id; the two are not interchangeable.
            _charactersMetaController?.SelectCharacter(characterId, SelectedOutfitId);
        }, () => Log.Meta.LogErrorFormat("Unable to load assets for character {0}, outfit {1}", characterId, outfit));
    }

    /// <summary>Reloads the selected character's menu outfit.</summary>
    public void RefreshSelectedCharacter(Action? callback)
    {
        // Kept apart from the resolved character so that both error messages can name the
        // selection.
        CharacterOutfitIdentifier id = SelectedIdentifier;
        if (!TryGetSelection(out CharacterData? character, out string outfit))
        {
            Log.Meta.LogErrorFormat("Unable to load assets for character {0}", id.ToString());
            return;
        }

        // A character without outfits still yields an empty string here, which
        // RequestCharacterOutfit then turns into "default".
        if (string.IsNullOrEmpty(outfit))
        {
            outfit = FirstOutfit(character);
        }

        // Updates the same three properties as SelectCharacter but does not call the meta
        // controller, since the selection came from there. The callback runs only on success.
        RequestCharacterOutfit<ICharacterOutfitMenuConfig>(character.BundleID, outfit, OutfitVisualMode.Menu, config =>
        {
            SelectedMenuOutfit = config;
            SelectedOutfitId = outfit;
            SelectedCharacterBundle = character.BundleID;
            callback?.Invoke();
        }, () => Log.Meta.LogErrorFormat("Unable to load assets for character {0}", id.ToString()));
    }

    public void RequestSelectedCharacterIdles(Action<ICharacterOutfitIdleConfig?> success, Action? error)
    {
        if (!TryGetSelection(out CharacterData? character, out string outfit))
        {
            error?.Invoke();
            return;
        }

        // An empty outfit is passed on as it is and so loads "default", not the character's first
        // outfit as in RefreshSelectedCharacter.
        RequestCharacterOutfit(character.BundleID, outfit, OutfitVisualMode.Idle, success, error);
    }

    /// <summary>A typed request; an empty outfit id loads "default" and notes it in the crash log.</summary>
    public void RequestCharacterOutfit<T>(string bundleId, string? outfitId, OutfitVisualMode visualMode, Action<T?> success, Action? error)
        where T : class, ICharacterOutfitConfig
    {
        if (string.IsNullOrEmpty(outfitId))
        {
            FirebaseCrashlyticsWrapper.Log("[CharacterSelectionSystem] Attempted to load character " + bundleId + " without providing an outfitId. Default outfit applied");
            outfitId = DefaultOutfitId;
        }

        // The cast yields null when the loaded asset is not a T, and that null goes to success,
        // not error. Success callbacks must therefore accept null.
        RequestOutfit(bundleId, outfitId, visualMode, config => success(config as T), error);
    }

    /// <summary>
    /// Expects a non-empty outfit id, since the fallback to "default" happens only in
    /// RequestCharacterOutfit. The tracker receives both the plain bundle id, which releases use
    /// later, and the full bundle name.
    /// </summary>
    public void RequestOutfit(string bundleId, string outfitId, OutfitVisualMode visualMode, Action<EngineObject?> success, Action? error)
    {
        string key = RequestKey(bundleId, outfitId, visualMode);
        _bundles.Request(this, key, bundleId, FullBundleName(bundleId), OutfitAssetName(bundleId, outfitId, visualMode), success, error);
    }

    public void UnloadCharacter(string bundleId, bool force)
    {
        // The release comes first, so the tracker is told even when the character is the selected
        // one; the second test then only prevents the unloading.
        if (_bundles.TryRelease(bundleId) && bundleId != SelectedCharacterBundle)
        {
            UnloadBundle(FullBundleName(bundleId), force);
        }
    }

    public void Cleanup()
    {
        foreach (string bundleId in _bundles.ToUnload)
        {
            // A bundle that is still loading is left alone.
            if (!_bundles.IsLoading(bundleId))
            {
                // Forced for each bundle but the selected character's, which is unloaded without
                // force.
                UnloadBundle(FullBundleName(bundleId), bundleId != SelectedCharacterBundle);
            }
        }

        // Cleared only after the loop, which is still enumerating the marked bundles.
        _bundles.ClearMarked();
        _bundles.ClearRequests();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Enabling starts without a selection, so no bundle counts as selected until a menu outfit
        // has loaded again.
        SelectedOutfitId = string.Empty;
        SelectedCharacterBundle = string.Empty;
        Initialized = false;
    }



    private static string FirstOutfit(CharacterData? character) => character is null || character.Outfits.Count == 0 ? string.Empty : character.Outfits[0].ID;

    /// <summary>
    /// Without a meta controller this is the default identifier, whose empty Character the callers
    /// treat as no selection.
    /// </summary>
    private CharacterOutfitIdentifier SelectedIdentifier => _charactersMetaController == null ? default : _charactersMetaController.SelectedCharacter;

    /// <summary>
    /// The last step of the run fallback: a failure here goes straight to error, so the fallback
    /// cannot loop.
    /// </summary>
    private void RequestDefaultCharacterForRun(Action success, Action? error)
    {
        CharacterData? fallback = _characters == null ? null : _characters.GetCharacter(_defaultCharacter);
        if (fallback is null)
        {
            error?.Invoke();
            return;
        }

        RequestCharacterOutfit<ICharacterOutfitConfig>(fallback.BundleID, FirstOutfit(fallback), OutfitVisualMode.Run, config =>
        {
            SelectedRunOutfit = config;
            success();
        }, error);
    }

    /// <summary>
    /// True guarantees a character but not an outfit: outfit may be empty, never null, and the
    /// callers decide what empty means.
    /// </summary>
    private bool TryGetSelection([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CharacterData? character, out string outfit)
    {
        CharacterOutfitIdentifier id = SelectedIdentifier;
        character = _characters == null || string.IsNullOrEmpty(id.Character) ? null : _characters.GetCharacter(id.Character);
        outfit = id.Outfit ?? string.Empty;
        return character is not null;
    }
}
