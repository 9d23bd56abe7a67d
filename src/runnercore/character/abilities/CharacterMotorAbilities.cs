using System.Numerics;
using Engine;
using ZOMA.Common;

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
    public float MinSpeed => Largest(_movementAbilities, static a => a.MinSpeed) ?? _config.InitialTargetSpeed;

    /// <summary>Largest active maximum speed; the config's final target speed otherwise.</summary>
    public float MaxSpeed => Largest(_movementAbilities, static a => a.MaxSpeed) ?? _config.FinalTargetSpeed;

    /// <summary>The strongest active downward pull times the sum of the active multipliers.</summary>
    public float Gravity =>
        (Smallest(_movementAbilities, static a => a.Gravity) ?? _config.Gravity)
        * (Sum(_movementAbilities, static a => a.GravityMutiplier) ?? 1f);

    public float JumpHeight => (Largest(_jumpAbilities, static a => a.JumpHeight) ?? _config.JumpHeight) * JumpHeightMultiplier;

    public float AirJumpHeight => (Largest(_jumpAbilities, static a => a.AirJumpHeight) ?? _config.AirJumpHeight) * JumpHeightMultiplier;

    public int JumpLimit => Math.Max(1, Largest(_jumpAbilities, static a => a.JumpLimit) ?? 1);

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
    public float LaneChangeDuration => Smallest(_laneChangeAbilities, static a => a.LaneChangeDuration) ?? _config.LaneChangeDuration;

    public float ColliderHeight =>
        (Largest(_collisionAbilities, static a => a.ColliderHeight) ?? _config.ColliderHeight)
        * (Sum(_collisionAbilities, static a => a.ColliderHeightMultiplier) ?? 1f);

    /// <summary>True when at least one active value is on and every one that is on is true.</summary>
    public bool NoLowerCollision => AllOnAreTrue(_collisionAbilities, static a => a.NoLowerCollision);

    /// <summary>True when at least one active value is on and every one that is on is true.</summary>
    public bool NoCornerCollision => AllOnAreTrue(_collisionAbilities, static a => a.NoCornerCollision);

    /// <summary>Sum of the active dive speeds; the config's dive speed otherwise.</summary>
    public float DiveSpeed => Sum(_rollAbilities, static a => a.DiveSpeed) ?? _config.JumpDiveVelocityY;

    public float RollDuration => _config.RollDuration;

    private float JumpHeightMultiplier => Sum(_jumpAbilities, static a => a.JumpHeightMultiplier) ?? 1f;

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

    /// <summary>The largest value among the toggles that are on; none when no toggle is on.</summary>
    private static T? Largest<TRole, T>(List<TRole> roles, Func<TRole, ToggleValue<T>> toggleOf)
        where T : struct, IComparisonOperators<T, T, bool>
    {
        T? best = null;
        foreach (TRole role in roles)
        {
            ToggleValue<T> toggle = toggleOf(role);
            if (toggle.On && (best is null || toggle.Value > best.Value))
            {
                best = toggle.Value;
            }
        }

        return best;
    }

    /// <summary>The smallest value among the toggles that are on; none when no toggle is on.</summary>
    private static float? Smallest<TRole>(List<TRole> roles, Func<TRole, ToggleFloat> toggleOf)
    {
        float? best = null;
        foreach (TRole role in roles)
        {
            ToggleFloat toggle = toggleOf(role);
            if (toggle.On && (best is null || toggle.Value < best.Value))
            {
                best = toggle.Value;
            }
        }

        return best;
    }

    /// <summary>The sum of the toggles that are on; none when no toggle is on.</summary>
    private static float? Sum<TRole>(List<TRole> roles, Func<TRole, ToggleFloat> toggleOf)
    {
        float? sum = null;
        foreach (TRole role in roles)
        {
            ToggleFloat toggle = toggleOf(role);
            if (toggle.On)
            {
                sum = (sum ?? 0f) + toggle.Value;
            }
        }

        return sum;
    }

    private static bool AllOnAreTrue<TRole>(List<TRole> roles, Func<TRole, ToggleBool> toggleOf)
    {
        bool any = false;
        foreach (TRole role in roles)
        {
            ToggleBool toggle = toggleOf(role);
            if (toggle.On)
            {
                if (!toggle.Value)
                {
                    return false;
                }

                any = true;
            }
        }

        return any;
    }
}
