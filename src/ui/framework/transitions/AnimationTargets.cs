using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>The panels of a slice that transitions move: a background, a main panel and the full list.</summary>
public class AnimationTargets : Component
{
    public RectTransform? _backgroundPanel;
    public RectTransform? _defaultPanel;
    public List<RectTransform> _allTargets = new();

    public RectTransform? BackgroundTarget => _backgroundPanel;

    public RectTransform? DefaultTarget => _defaultPanel;

    public List<RectTransform> AllTargets => _allTargets;

    /// <summary>Every panel active, at its rest position, unrotated, at scale one.</summary>
    public void ResetAnimationTargets()
    {
        foreach (RectTransform panel in _allTargets)
        {
            if (!panel)
            {
                continue;
            }

            panel.SceneObject.SetActive(true);
            panel.LocalPosition = Vector3.Zero;
            panel.LocalRotation = Quaternion.Identity;
            panel.LocalScale = Vector3.One;
        }
    }
}
