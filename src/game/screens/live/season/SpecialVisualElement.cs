using Engine;

namespace ZOMA.Tarnix;

/// <summary>An extra decoration of a special season reward: the template to place and where.</summary>
[Serializable]
public class SpecialVisualElement
{
    public Transform? Root;
    public SceneObject? Template;
}
