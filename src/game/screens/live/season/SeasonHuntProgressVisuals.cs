using Engine;

namespace ZOMA.Tarnix;

/// <summary>The objects the season hunt's progress display shows in one state.</summary>
[Serializable]
public class SeasonHuntProgressVisuals
{
    public SeasonHuntProgressVisualState State;
    public SceneObject?[] Elements = Array.Empty<SceneObject?>();
}
