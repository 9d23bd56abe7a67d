using Engine;
using ZOMA.Core.Settings;

namespace ZOMA.Tarnix;

/// <summary>Where the animation capture tool writes its recordings.</summary>
[Serializable]
[Settings("animation_previewer")]
[SettingsPresentation("Animation Previewer Settings", "Where the animation capture tool writes its recordings.")]
public sealed class AnimationPreviewerSettings
{
    public string Output = Application.PersistentDataPath + "/recordings";
}
