/*
 * Connects a menu hoverboard with its rider. Initialize with a character stores it, claims the
 * sneakers if wanted, switches the effects and prepares the teleport effect. Animation events
 * arriving later are passed to the handlers in array order, and OnDisable gives up the claim and
 * cleans up the teleport.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The companion of a menu hoverboard model: hears the rider's animation events, shows its effects and the rider's sneakers, and starts its teleport effect.</summary>
public class MenuHoverboardController : Component, ICharacterAnimationEventListener
{
    public CharacterAnimationEventHandler[] _eventHandlers = Array.Empty<CharacterAnimationEventHandler>();
    public bool _showSneakers;
    public SceneObject?[] _effects = Array.Empty<SceneObject?>();
    public MenuTeleportEffectController? _teleportVFX;
    private MenuCharacter? _character;

    public MenuCharacter? Character => _character;

    public void Initialize(MenuCharacter character, bool showEffects)
    {
        _character = character;
        if (_showSneakers && character.PropsController != null)
        {
            character.PropsController.AddSneakerOwner(this);
        }

        Initialize(showEffects);
    }

    public void Initialize(bool showEffects)
    {
        foreach (SceneObject? effect in _effects)
        {
            if (effect != null)
            {
                effect!.SetActive(showEffects);
            }
        }

        // Called before a rider is stored, this overload only switches the effects and leaves the
        // teleport effect unprepared.
        if (showEffects && _teleportVFX != null && _character != null)
        {
            _teleportVFX.Initialize(_character!);
        }
    }

    public void OnEventTriggered(CharacterAnimationEventType eventType)
    {
        foreach (CharacterAnimationEventHandler handler in _eventHandlers)
        {
            handler?.OnEventTriggered(eventType);
        }
    }

    protected override void OnDisable()
    {
        // Releases the claim made in Initialize. Enabling the board does not renew it, so a board
        // shown again has to be initialised with its character.
        if (_showSneakers && _character != null && _character.PropsController != null)
        {
            _character.PropsController.RemoveSneakerOwner(this);
        }

        if (_teleportVFX != null)
        {
            _teleportVFX.Cleanup();
        }
    }
}
