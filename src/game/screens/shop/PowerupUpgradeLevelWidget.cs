/*
 * The Show methods all go through Activate, which keeps at most one of the three visuals on; those
 * for the next and maximum levels then write a duration into a label found beneath them.
 */
using Engine;
using ZOMA.Components.Localization;

namespace ZOMA.Tarnix;

/// <summary>One level pip of a power-up upgrade: owned, next (with its duration) or at the maximum.</summary>
public class PowerupUpgradeLevelWidget : Component
{
    public SceneObject? _ownedLevelVisuals;
    public SceneObject? _nextLevelVisuals;
    public SceneObject? _maxLevelVisuals;

    /// <summary>A localisation key used as the duration's format.</summary>
    public string _durationFormat = "ui.store.upgradeDurationFormat";
    public Localization? _localization;

    public void ShowOwnedLevel() => Activate(_ownedLevelVisuals);

    public void ShowNextLevel(int duration)
    {
        Activate(_nextLevelVisuals);
        // Looked up after Activate, since false leaves out labels under inactive objects.
        TextLabel? label = _nextLevelVisuals != null ? _nextLevelVisuals.GetComponentInChildren<TextLabel>(false) : null;
        if (label != null)
        {
            label.Text = FormatDuration(duration);
        }
    }

    /// <summary>A duration below 1 hides the text.</summary>
    public void ShowMaxLevelVisuals(int duration)
    {
        Activate(_maxLevelVisuals);
        // True also finds an inactive label: an earlier call with a duration below 1 may have
        // turned it off.
        TextLabel? label = _maxLevelVisuals != null ? _maxLevelVisuals.GetComponentInChildren<TextLabel>(true) : null;
        if (label == null)
        {
            return;
        }

        label.SceneObject.SetActive(duration >= 1);
        if (duration >= 1)
        {
            label.Text = FormatDuration(duration);
        }
    }

    private string FormatDuration(int duration) => Wired(_localization).FormatString(_durationFormat, duration) ?? string.Empty;

    private void Activate(SceneObject? shown)
    {
        // Visuals that are not wired are skipped; the others go off unless they are the one to
        // show.
        foreach (SceneObject? visuals in new[] { _ownedLevelVisuals, _nextLevelVisuals, _maxLevelVisuals })
        {
            if (visuals != null)
            {
                visuals.SetActive(visuals == shown);
            }
        }
    }
}
