using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>What a badge shows for one notification type: an object to switch on and a count label with its default text.</summary>
[Serializable]
public sealed class NotificationTypeVisuals
{
    public UINotificationType Type;
    public SceneObject? Root;
    public TextLabel? CountLabel;
    public string DefaultText = "!";
}
