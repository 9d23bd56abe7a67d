/*
 * Relays moves to optional event lists, where a missing list simply does nothing, and manages one
 * teleport effect instance. Initialize creates the instance, PauseEffects and StartEffects switch
 * it off and on while keeping it, and Cleanup destroys it.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>On the board model: turns the runner's moves into the board's event lists and owns the board's teleport look.</summary>
public class RunHoverboardController : Component
{
    public Animator? _animator;
    public EngineEvent? _laneChangedStarted;
    public EngineEvent? _laneChangedFinished;
    public EngineEvent? _startGlide;
    public EngineEvent? _endGlide;
    public EngineEvent? _doubleJump;
    public EngineEvent? _jump;
    public EngineEvent? _land;
    public Template? _teleportVFXPrefab;

    private TeleportEffectController? _teleportVFX;

    public Animator? HoverboardAnimator => _animator;

    public TeleportEffectController? TeleportVFX => _teleportVFX;

    public void Jump() => _jump?.Invoke();

    public void DoubleJump() => _doubleJump?.Invoke();

    public void Land() => _land?.Invoke();

    public void LaneChangeStarted() => _laneChangedStarted?.Invoke();

    public void LaneChangeFinished() => _laneChangedFinished?.Invoke();

    public void StartGlide() => _startGlide?.Invoke();

    public void EndGlide() => _endGlide?.Invoke();

    /// <summary>
    /// Call Cleanup before calling this again, since the field is overwritten with a new instance.
    /// With a null character the effect is created but not bound, and StartEffects can bind it
    /// later.
    /// </summary>
    public void Initialize(CharacterInfo? character)
    {
        if (_teleportVFXPrefab == null)
        {
            return;
        }

        SceneObject instance = Instantiate(_teleportVFXPrefab);
        _teleportVFX = instance.GetComponent<TeleportEffectController>();
        if (_teleportVFX != null && character != null)
        {
            _teleportVFX.Initialize(character);
        }
    }

    public void Cleanup()
    {
        if (_teleportVFX == null)
        {
            return;
        }

        // The effect winds itself down before its object is destroyed, and the field is cleared so
        // that a second Cleanup or a later StartEffects does nothing.
        _teleportVFX.Cleanup();
        Destroy(_teleportVFX.SceneObject);
        _teleportVFX = null;
    }

    public void StartEffects(CharacterInfo? character)
    {
        if (_teleportVFX != null && character != null)
        {
            _teleportVFX.Initialize(character);
        }
    }

    /// <summary>
    /// Keeps the instance, so StartEffects can bring the effect back without instantiating the
    /// template again.
    /// </summary>
    public void PauseEffects()
    {
        if (_teleportVFX != null)
        {
            _teleportVFX.Cleanup();
        }
    }
}
