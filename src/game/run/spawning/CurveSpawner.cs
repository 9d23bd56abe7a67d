using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>
/// Lays a line of coins on a curve; with speed scaling the curve stretches and the coin count grows
/// with the runner's speed modifier, and coins can follow later speed changes.
/// </summary>
public class CurveSpawner : Spawner
{
    internal Curve? _curve;
    internal int _baseNumItems;
    internal bool _scaleWithSpeed;
    internal bool _repositionWithSpeed;
    internal float _scaleT = 0.5f;
    internal MainCharacterSystem? _mainCharacterSystem;

    /// <summary>Coins after the first are marked airborne.</summary>
    internal bool _isInAir;

    public int NumberOfItems => ItemCount(_baseNumItems, _scaleWithSpeed, _scaleWithSpeed ? SpeedModifier : 1f);

    public override int StartItemCount => _prefab == null ? 0 : Math.Max(0, ItemCount(_baseNumItems, _scaleWithSpeed, 1f));

    private float SpeedModifier
    {
        get
        {
            CharacterMotor? motor = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter?.Motor : null;
            return motor != null ? motor.SpeedModifier : 1f;
        }
    }

    /// <summary>The coins on a curve: with speed scaling, (base - 0.5) x the speed modifier rounded down, plus one.</summary>
    public static int ItemCount(int baseItems, bool scaleWithSpeed, float speedModifier) =>
        scaleWithSpeed ? (int)MathF.Floor((baseItems - 0.5f) * speedModifier) + 1 : baseItems;

    public Vector3 GetCurvePositionAt(float t)
    {
        if (_curve == null)
        {
            return Vector3.Zero;
        }

        return _scaleWithSpeed ? _curve.SpeedScaledPosition(t, _scaleT, SpeedModifier) : _curve.GetRelativePositionAt(t);
    }

    public override void Spawn(Vector3 position, Transform parent, Component? routineHost)
    {
        int n = NumberOfItems;
        if (n < 1 || _prefab == null)
        {
            return;
        }

        for (int i = 0; i < n; i++)
        {
            float t = n == 1 ? 0.5f : (float)i / (n - 1);
            Vector3 p = position + GetCurvePositionAt(t);
            Transform item = SpawnItem(p, Quaternion.Identity, parent);
            CoinPickup? coin = item.SceneObject.GetComponent<CoinPickup>();
            if (coin == null)
            {
                continue;
            }

            coin.IsInAir = i > 0 && _isInAir;
            if (_scaleWithSpeed && _repositionWithSpeed)
            {
                CurveItemRepositioner? repositioner = coin.SceneObject.GetComponent<CurveItemRepositioner>();
                repositioner?.Initialize(this, t);
            }

            PickupRotator? rotator = coin.Rotator;
            if (rotator != null)
            {
                rotator.SpawnZ = p.Z;
            }
        }
    }

    public override void DrawGizmos(Vector3 position)
    {
    }
}
