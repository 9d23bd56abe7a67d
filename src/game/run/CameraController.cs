using Engine;

namespace ZOMA.Tarnix;

/// <summary>The gameplay camera of the run. Touch input measures swipes through its camera.</summary>
public class CameraController : Component
{
    /// <summary>The camera that renders the run.</summary>
    internal Camera? _camera;

    /// <summary>The modifier that tunnels and gates register with.</summary>
    internal CameraEnvironmentModifier? _environmentModifier;

    public CameraEnvironmentModifier? EnvironmentModifier => _environmentModifier;

    public CharacterInfo? Character { get; private set; }

    public virtual void InitializeWithCharacter(CharacterInfo? character) => Character = character;

    /// <summary>The per-frame update while the runner plays, lies dead or is moved.</summary>
    public virtual void GameplayUpdate()
    {
    }

    /// <summary>The per-frame update behind the menus.</summary>
    public virtual void MenuUpdate()
    {
    }

    public virtual void ResetCamera()
    {
    }

    public virtual void PlayReviveEffect()
    {
    }

    public virtual void WorldReposition(float amount)
    {
    }
}
