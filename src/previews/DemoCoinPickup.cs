using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Collects the stand-in scene's coins the runner passes through and announces each on <see cref="CoinPicked"/>, which the character audio answers with the coin sound.</summary>
public sealed class DemoCoinPickup : Component
{
    /// <summary>How close (world units, per axis) the runner must pass a coin to take it.</summary>
    private static readonly Vector3 Reach = new(6f, 8f, 5f);

    public List<SceneObject> Coins { get; } = new();

    public int Collected { get; private set; }

    /// <summary>Where a taken coin is announced (true in the air); coins are taken silently while none is set.</summary>
    public EventChannelBool? CoinPicked { get; set; }

    protected override void Update()
    {
        Vector3 p = Transform.Position;
        foreach (SceneObject coin in Coins)
        {
            if (!coin || !coin.ActiveSelf)
            {
                continue;
            }

            Vector3 d = Vector3.Abs(coin.Transform.Position - p);
            if (d.X <= Reach.X && d.Y <= Reach.Y && d.Z <= Reach.Z)
            {
                coin.SetActive(false);
                Collected++;
                if (CoinPicked != null)
                {
                    CoinPicked.Raise(!IsGrounded());
                }
            }
        }
    }

    private bool IsGrounded()
    {
        CharacterMotor? motor = GetComponent<CharacterMotor>();
        return motor == null || motor.Grounded;
    }
}
