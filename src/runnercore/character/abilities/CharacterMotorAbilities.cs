using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// Combines the overrides of the abilities that currently have users into the values the motor
/// reads; the config's value applies wherever no active ability overrides it. The role lists
/// change only in <see cref="ProcessAbilities"/>, which runs when an ability gains its first user
/// or loses its last one.
/// </summary>
public class CharacterMotorAbilities : Component
{
    internal CollisionAbility? _shrinkAbility;
    internal RollAbility? _fastDiveAbility;
    internal CharacterMotorConfig _config = null!;

    private readonly List<ACharacterAbility> _abilities = new();
    private readonly List<IMovementAbility> _movementAbilities = new();
    private readonly List<IJumpAbility> _jumpAbilities = new();
    private readonly List<ILaneChangeAbility> _laneChangeAbilities = new();
    private readonly List<ICollisionAbility> _collisionAbilities = new();
    private readonly List<IRollAbility> _rollAbilities = new();

    public CollisionAbility? ShrinkAbility => _shrinkAbility;

    public RollAbility? FastDiveAbility => _fastDiveAbility;

    /// <summary>Largest active minimum speed; the config's initial target speed otherwise.</summary>
    public float MinSpeed
    {
        get
        {
            float? best = null;
            foreach (IMovementAbility a in _movementAbilities)
            {
                if (a.MinSpeed.On && (best is null || a.MinSpeed.Value > best))
                {
                    best = a.MinSpeed.Value;
                }
            }

            return best ?? _config.InitialTargetSpeed;
        }
    }

    /// <summary>Largest active maximum speed; the config's final target speed otherwise.</summary>
    public float MaxSpeed
    {
        get
        {
            float? best = null;
            foreach (IMovementAbility a in _movementAbilities)
            {
                if (a.MaxSpeed.On && (best is null || a.MaxSpeed.Value > best))
                {
                    best = a.MaxSpeed.Value;
                }
            }

            return best ?? _config.FinalTargetSpeed;
        }
    }

    /// <summary>The strongest active downward pull times the sum of the active multipliers.</summary>
    public float Gravity
    {
        get
        {
            float? best = null;
            float? multiplier = null;
            foreach (IMovementAbility a in _movementAbilities)
            {
                if (a.Gravity.On && (best is null || a.Gravity.Value < best))
                {
                    best = a.Gravity.Value;
                }

                if (a.GravityMutiplier.On)
                {
                    multiplier = (multiplier ?? 0f) + a.GravityMutiplier.Value;
                }
            }

            return (best ?? _config.Gravity) * (multiplier ?? 1f);
        }
    }

    public float JumpHeight => LargestJumpHeight(false, _config.JumpHeight) * JumpHeightMultiplier;

    public float AirJumpHeight => LargestJumpHeight(true, _config.AirJumpHeight) * JumpHeightMultiplier;

    public int JumpLimit
    {
        get
        {
            int? best = null;
            foreach (IJumpAbility a in _jumpAbilities)
            {
                if (a.JumpLimit.On && (best is null || a.JumpLimit.Value > best))
                {
                    best = a.JumpLimit.Value;
                }
            }

            return Math.Max(1, best ?? 1);
        }
    }

    /// <summary>The curve of the first active jump ability whose curve is on; none otherwise.</summary>
    public AnimationCurve? JumpCurveOverride
    {
        get
        {
            foreach (IJumpAbility a in _jumpAbilities)
            {
                if (a.JumpCurveOverride.On)
                {
                    return a.JumpCurveOverride.Value;
                }
            }

            return null;
        }
    }

    /// <summary>Shortest active lane-change time; the config's otherwise.</summary>
    public float LaneChangeDuration
    {
        get
        {
            float? best = null;
            foreach (ILaneChangeAbility a in _laneChangeAbilities)
            {
                if (a.LaneChangeDuration.On && (best is null || a.LaneChangeDuration.Value < best))
                {
                    best = a.LaneChangeDuration.Value;
                }
            }

            return best ?? _config.LaneChangeDuration;
        }
    }

    public float ColliderHeight
    {
        get
        {
            float? best = null;
            float? multiplier = null;
            foreach (ICollisionAbility a in _collisionAbilities)
            {
                if (a.ColliderHeight.On && (best is null || a.ColliderHeight.Value > best))
                {
                    best = a.ColliderHeight.Value;
                }

                if (a.ColliderHeightMultiplier.On)
                {
                    multiplier = (multiplier ?? 0f) + a.ColliderHeightMultiplier.Value;
                }
            }

            return (best ?? _config.ColliderHeight) * (multiplier ?? 1f);
        }
    }

    /// <summary>True when at least one active value is on and every one that is on is true.</summary>
    public bool NoLowerCollision
    {
        get
        {
            bool any = false;
            foreach (ICollisionAbility a in _collisionAbilities)
            {
                if (a.NoLowerCollision.On)
                {
                    if (!a.NoLowerCollision.Value)
                    {
                        return false;
                    }

                    any = true;
                }
            }

            return any;
        }
    }

    /// <summary>True when at least one active value is on and every one that is on is true.</summary>
    public bool NoCornerCollision
    {
        get
        {
            bool any = false;
            foreach (ICollisionAbility a in _collisionAbilities)
            {
                if (a.NoCornerCollision.On)
                {
                    if (!a.NoCornerCollision.Value)
                    {
                        return false;
                    }

                    any = true;
                }
            }

            return any;
        }
    }

    /// <summary>Sum of the active dive speeds; the config's dive speed otherwise.</summary>
    public float DiveSpeed
    {
        get
        {
            float? sum = null;
            foreach (IRollAbility a in _rollAbilities)
            {
                if (a.DiveSpeed.On)
                {
                    sum = (sum ?? 0f) + a.DiveSpeed.Value;
                }
            }

            return sum ?? _config.JumpDiveVelocityY;
        }
    }

    public float RollDuration => _config.RollDuration;

    private float JumpHeightMultiplier
    {
        get
        {
            float? multiplier = null;
            foreach (IJumpAbility a in _jumpAbilities)
            {
                if (a.JumpHeightMultiplier.On)
                {
                    multiplier = (multiplier ?? 0f) + a.JumpHeightMultiplier.Value;
                }
            }

            return multiplier ?? 1f;
        }
    }

    /// <summary>Makes <paramref name="ability"/> known; with <paramref name="process"/> the role lists are rebuilt at once.</summary>
    public void AddAbility(ACharacterAbility? ability, bool process)
    {
        if (ability == null || _abilities.Contains(ability))
        {
            return;
        }

        _abilities.Add(ability);
        ability.UserCountChanged += HandleUserCountChanged;
        if (process)
        {
            ProcessAbilities(_config);
        }
    }

    /// <summary>Rebuilds the role lists from the known abilities that have users, in the order they were added.</summary>
    public void ProcessAbilities(CharacterMotorConfig config)
    {
        _config = config;
        _movementAbilities.Clear();
        _jumpAbilities.Clear();
        _laneChangeAbilities.Clear();
        _collisionAbilities.Clear();
        _rollAbilities.Clear();
        foreach (ACharacterAbility ability in _abilities)
        {
            if (ability.UserCount == 0)
            {
                continue;
            }

            AddToRole(_movementAbilities, ability);
            AddToRole(_jumpAbilities, ability);
            AddToRole(_laneChangeAbilities, ability);
            AddToRole(_collisionAbilities, ability);
            AddToRole(_rollAbilities, ability);
        }
    }

    protected override void Start()
    {
        if (_shrinkAbility != null)
        {
            AddAbility(_shrinkAbility, true);
        }

        if (_fastDiveAbility != null)
        {
            AddAbility(_fastDiveAbility, true);
        }

        ProcessAbilities(_config);
    }

    protected override void OnDestroy()
    {
        foreach (ACharacterAbility ability in _abilities)
        {
            ability.UserCountChanged -= HandleUserCountChanged;
        }
    }

    private static void AddToRole<TRole>(List<TRole> roleList, ACharacterAbility ability) where TRole : class
    {
        if (ability is TRole role && !roleList.Contains(role))
        {
            roleList.Add(role);
        }
    }

    private void HandleUserCountChanged(int count)
    {
        if (count <= 1)
        {
            ProcessAbilities(_config);
        }
    }

    private float LargestJumpHeight(bool air, float fallback)
    {
        float? best = null;
        foreach (IJumpAbility a in _jumpAbilities)
        {
            var toggle = air ? a.AirJumpHeight : a.JumpHeight;
            if (toggle.On && (best is null || toggle.Value > best))
            {
                best = toggle.Value;
            }
        }

        return best ?? fallback;
    }
}
