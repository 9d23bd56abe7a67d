using Engine;

namespace ZOMA.Tarnix;

/// <summary>What a tier widget shows in one visual state: an optional label and objects.</summary>
[Serializable]
public class SeasonHuntTierVisuals
{
    public SeasonHuntTierVisualState State;
    public SeasonHuntTierLabel? Label;
    public SceneObject?[] Elements = Array.Empty<SceneObject?>();
}
