/*
 * Copies an image's colour and sprite on Save and writes them back on Apply. Both dereference
 * Target, so callers such as BaseState check it first.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>A UI image's colour and sprite.</summary>
[Serializable]
public class ImageState : ObjectState<Image>
{
    [SerializeField]
    internal Color _savedColor = Color.White;

    [SerializeField]
    internal Sprite? _savedSprite;

    public override void Save()
    {
        base.Save();
        _savedColor = Target!.Color;
        _savedSprite = Target.Sprite;
    }

    public override void Apply()
    {
        base.Apply();
        Target!.Color = _savedColor;
        Target.Sprite = _savedSprite;
    }
}
