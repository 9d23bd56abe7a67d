using Engine;

namespace ZOMA.Tarnix;

/// <summary>Base of the menu boards' teleport looks, played on the menu character by layout-bound calls; the board's menu controller initialises and cleans it up.</summary>
public abstract class MenuTeleportEffectController : Component
{
    protected TeleportEffectState _teleportState = TeleportEffectState.None;
    protected float _timer;

    public MenuCharacter? Character { get; private set; }

    public TeleportEffectState State => _teleportState;

    public virtual void Initialize(MenuCharacter menuCharacter) => Character = menuCharacter;

    public abstract void Cleanup();

    public abstract void TeleportStart();

    public abstract void TeleportEnd();

    public void EnterState(TeleportEffectState state)
    {
        _teleportState = state;
        _timer = 0f;
    }
}
