/*
 * Sorts a list of quality features into those the applied profile has and those it lacks, then
 * hands each group to the subclass. This runs in Awake and again on every enable, so the
 * subclass's methods must tolerate repeated calls.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A scene component told which of several quality features the applied profile has and lacks.</summary>
public abstract class DeviceQualityMultiFeatureController : Component
{
    public Features[] _toCheck = Array.Empty<Features>();
    public DeviceRatingSystem? _deviceRatingSystem;

    /// <summary>
    /// Without a rating system every feature counts as absent. A group with no members gets no
    /// call; with one feature present and one absent, EnableFeatures runs first, then
    /// DisableFeatures.
    /// </summary>
    public void UpdateState()
    {
        var present = new List<Features>();
        var absent = new List<Features>();
        foreach (Features feature in _toCheck)
        {
            (_deviceRatingSystem != null && _deviceRatingSystem.HasFeature(feature) ? present : absent).Add(feature);
        }

        if (present.Count > 0)
        {
            EnableFeatures(present);
        }

        if (absent.Count > 0)
        {
            DisableFeatures(absent);
        }
    }

    protected abstract void EnableFeatures(List<Features> features);

    protected abstract void DisableFeatures(List<Features> features);

    protected override void Awake() => UpdateState();

    protected override void OnEnable() => UpdateState();
}
