/*
 * Holds the root of the older save file: the nested player state, the consent record and a handful
 * of settings kept at the top level. ProfileLegacyModelMigrator.From reads it and spreads these
 * top-level values over several models of the current profile.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The older single-file profile, "local_storage.json".</summary>
[Serializable]
public sealed class ProfileLegacy
{
    [SerializedAs("Profile")]
    public ProfileLegacyState? LegacyProfile;

    [SerializedAs("DataConsent")]
    public ProfileLegacyDataConsent? DataConsent;

    [SerializedAs("Region;")]
    public string? Region;

    /// <summary>
    /// This and the next three switches start as true in a new instance.
    /// </summary>
    [SerializedAs("MusicEnabled")]
    public bool MusicEnabled = true;

    [SerializedAs("SoundEffectsEnabled")]
    public bool SoundEffectsEnabled = true;

    [SerializedAs("RemindersEnabled")]
    public bool RemindersEnabled = true;

    [SerializedAs("TopRunFriendsVisible")]
    public bool TopRunFriendsVisible = true;

    [SerializedAs("DidShowRestoreProgressOverlay")]
    public bool DidShowRestoreProgressOverlay;

    [SerializedAs("SelectedCityID")]
    public string? SelectedCityID;

    [SerializedAs("NewFeaturedCityPopupShownForID")]
    public string? NewFeaturedCityPopupShownForID;

    /// <summary>
    /// Carried over as the cloud sync model's LastSync.
    /// </summary>
    [SerializedAs("SavedRemoteHash")]
    public string? SavedRemoteHash;
}
