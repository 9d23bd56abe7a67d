using ZOMA.Common;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix;

/// <summary>The guard and his dog as the run states and the run loop drive them.</summary>
public class EnemySystem : DataAssetSystem
{
    /// <summary>Set while a glider power is in force.</summary>
    public bool IsGliderAbilityActive { get; set; }

    public virtual void PrepareEnemies(Theme? theme)
    {
    }

    public virtual void EnterRunSetup()
    {
    }

    public virtual void UpdateMovement()
    {
    }

    public virtual void ResetWorldPosition()
    {
    }

    public virtual void ReviveReset()
    {
    }

    public virtual void WorldReposition(float amount)
    {
    }

    /// <summary>Switches the guard's and the dog's animators on or off.</summary>
    public virtual void SetAnimatorsEnabled(bool enabled)
    {
    }
}
