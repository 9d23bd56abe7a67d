/*
 * Records which free offers the player has already taken, so that the migrator can carry the
 * claims over and they are not lost with the change of format.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The free offers of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyFreeContent
{
    [SerializedAs("socialMediaLinksClicked")]
    public List<string>? SocialMediaLinksClicked = new();

    [SerializedAs("lastCollectedFreeLootboxTime")]
    public DateTime LastCollectedFreeLootboxTime;

    [SerializedAs("lastWeekFacebookGiftWasCollected")]
    public int LastWeekFacebookGiftWasCollected;

    [SerializedAs("freeTokenBoxClaimed")]
    public bool FreeTokenBoxClaimed;
}
