using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>A character placed in the hunt carousel: its menu character and render image, and its position, which drives the image's animator.</summary>
public sealed class HuntCharacterInfo
{
    public const string PositionParameter = "Position";

    private readonly Animator? _imageAnimator;
    private HuntCharacterPosition _position = HuntCharacterPosition.Past;

    public HuntCharacterInfo(string characterId, MenuCharacter? menuCharacter, RenderImage? renderImage, HuntCharacterPosition position)
    {
        CharacterId = characterId;
        MenuCharacter = menuCharacter;
        RenderImage = renderImage;
        _imageAnimator = renderImage != null ? renderImage.SceneObject.GetComponent<Animator>() : null;
        Position = position;
    }

    public string CharacterId { get; }

    public MenuCharacter? MenuCharacter { get; }

    public RenderImage? RenderImage { get; }

    public HuntCharacterPosition Position
    {
        get => _position;
        set
        {
            _position = value;
            if (_imageAnimator != null)
            {
                _imageAnimator.SetInteger(PositionParameter, (int)value);
            }

            ApplyAnimationState();
        }
    }

    /// <summary>Plays the position's trigger on the image's animator.</summary>
    public void TriggerPosition()
    {
        if (_imageAnimator != null)
        {
            _imageAnimator.SetTrigger(_position.ToString());
        }

        ApplyAnimationState();
    }

    /// <summary>The menu character's animator runs only at the active position.</summary>
    public void ApplyAnimationState()
    {
        if (MenuCharacter != null && MenuCharacter.SceneObject.GetComponentInChildren<Animator>() is { } animator)
        {
            animator.Speed = _position == HuntCharacterPosition.Active ? 1f : 0f;
        }
    }
}
