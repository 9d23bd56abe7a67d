using Engine;

namespace ZOMA.Tarnix;

/// <summary>Base of the menu boards' teleport looks, played on the menu character by editor-bound calls.</summary>
public abstract class MenuTeleportEffectController : Component
{
    protected TeleportEffectState _teleportState = TeleportEffectState.None;
    protected float _timer;

    public CharacterGraphics? Character { get; private set; }

    public TeleportEffectState State => _teleportState;

    public virtual void Initialize(CharacterGraphics menuCharacter) => Character = menuCharacter;

    public abstract void Cleanup();

    public abstract void TeleportStart();

    public abstract void TeleportEnd();

    protected void EnterState(TeleportEffectState state)
    {
        _teleportState = state;
        _timer = 0f;
    }
}
