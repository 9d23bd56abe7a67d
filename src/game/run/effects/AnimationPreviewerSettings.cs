using Engine;

namespace ZOMA.Tarnix;

/// <summary>Where the animation capture tool writes its recordings.</summary>
[Serializable]
public sealed class AnimationPreviewerSettings
{
    public string Output = Application.PersistentDataPath + "/recordings";
}
