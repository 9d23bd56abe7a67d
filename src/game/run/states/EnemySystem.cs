using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The guard and his dog as the run states and the run loop reach them: the scene's <see cref="GuardAndDogBehaviour"/>.</summary>
public class EnemySystem : DataAssetSystem
{
    private GuardAndDogBehaviour? _guardAndDogBehaviour;
    private bool _isGliderAbilityActive;

    /// <summary>Set while a glider power is in force; the pursuers then stop their jump pose once on the ground.</summary>
    public bool IsGliderAbilityActive
    {
        get => _isGliderAbilityActive;
        set
        {
            _isGliderAbilityActive = value;
            GuardAndDogBehaviour? behaviour = GuardAndDogBehaviour;
            if (behaviour != null)
            {
                behaviour.IsGliderAbilityActive = value;
            }
        }
    }


    /// <summary>The cached behaviour, or the first one in the loaded scenes when none is cached or it was destroyed.</summary>
    public GuardAndDogBehaviour? GuardAndDogBehaviour
    {
        get
        {
            if (_guardAndDogBehaviour == null)
            {
                _guardAndDogBehaviour = FindFirstObjectByType<GuardAndDogBehaviour>();
            }

            return _guardAndDogBehaviour == null ? null : _guardAndDogBehaviour;
        }
    }

    public virtual void PrepareEnemies(ThemeConfig? themeConfig)
    {
        GuardAndDogBehaviour? behaviour = GuardAndDogBehaviour;
        if (behaviour != null)
        {
            behaviour.PrepareEnemies(themeConfig);
        }
    }

    public virtual void EnterRunSetup()
    {
        GuardAndDogBehaviour? behaviour = GuardAndDogBehaviour;
        if (behaviour != null)
        {
            behaviour.EnterRunSetup();
        }
    }

    public virtual void UpdateMovement()
    {
        GuardAndDogBehaviour? behaviour = GuardAndDogBehaviour;
        if (behaviour != null)
        {
            behaviour.UpdateMovement();
        }
    }

    public virtual void ResetWorldPosition()
    {
        GuardAndDogBehaviour? behaviour = GuardAndDogBehaviour;
        if (behaviour != null)
        {
            behaviour.ResetWorldPosition();
        }
    }

    public virtual void ReviveReset()
    {
        GuardAndDogBehaviour? behaviour = GuardAndDogBehaviour;
        if (behaviour != null)
        {
            behaviour.ReviveReset();
        }
    }

    public virtual void WorldReposition(float amount)
    {
        GuardAndDogBehaviour? behaviour = GuardAndDogBehaviour;
        if (behaviour != null)
        {
            behaviour.WorldReposition(amount);
        }
    }

    /// <summary>Switches the guard's and the dog's animators on or off, as pause, countdown and the end of a run do.</summary>
    public virtual void SetAnimatorsEnabled(bool enabled)
    {
        GuardAndDogBehaviour? behaviour = GuardAndDogBehaviour;
        GuardAndDogGraphics? graphics = behaviour != null ? behaviour.GuardAndDogGraphics : null;
        if (graphics == null)
        {
            return;
        }

        if (enabled)
        {
            graphics.UnpauseAnimator();
        }
        else
        {
            graphics.PauseAnimator();
        }
    }
}
