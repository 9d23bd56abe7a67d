/*
 * Uses the bracket's numeric value as an index into the sprite array, so the array's order must
 * follow the enum.
 */
using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A medal picture per bracket; an empty entry hides the medal.</summary>
public class TopRunMedalWidget : Component
{
    public Image? _medalImage;
    public Sprite?[] _medalSprites = Array.Empty<Sprite?>();

    public void SetBracket(TopRunBracket bracket)
    {
        if (_medalImage == null)
        {
            return;
        }

        int index = (int)bracket;
        // A value outside the array counts as having no sprite.
        Sprite? sprite = index >= 0 && index < _medalSprites.Length ? _medalSprites[index] : null;
        _medalImage.Sprite = sprite;
        _medalImage.SceneObject.SetActive(sprite != null);
    }
}
