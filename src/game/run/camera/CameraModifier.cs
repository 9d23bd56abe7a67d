using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Writes part of the run camera's target each gameplay frame; later modifiers of a config override earlier ones.</summary>
public abstract class CameraModifier : DataAsset
{
    public const float FrameCapYMin = -25f;
    public const float FrameCapYMax = 0f;

    /// <summary>The config that last applied this modifier; set before every <see cref="Apply"/>.</summary>
    public CameraConfig? Config { get; set; }

    /// <summary>Writes into <paramref name="context"/>; the result says whether it wrote its part.</summary>
    public abstract bool Apply(CameraContext context);

    /// <summary><paramref name="position"/> with Y clamped to 25 units below, and never above, the biased offset height over the anchor.</summary>
    public Vector3 ClampPosition(Vector3 position, CameraContext context)
    {
        float a = AnchorPosition(context).Y + Offset.Y * Bias.Y;
        position.Y = Mathf.Clamp(position.Y, a + FrameCapYMin, a + FrameCapYMax);
        return position;
    }

    /// <summary>The component-wise product.</summary>
    public static Vector3 AddBias(Vector3 position, Vector3 bias) => position * bias;

    protected Vector3 Offset => Config != null ? Config.Offset : Vector3.Zero;

    protected Vector3 Bias => Config != null ? Config.OffsetBias : Vector3.One;

    /// <summary>The biased follow point ((anchor + offset) × bias, per axis).</summary>
    protected Vector3 FollowPoint(CameraContext context) => AddBias(AnchorPosition(context) + Offset, Bias);

    protected static Vector3 AnchorPosition(CameraContext context) => context.Anchor != null ? context.Anchor.Position : Vector3.Zero;

    protected static CharacterMotor? MotorOf(MainCharacterSystem? system)
    {
        CharacterInfo? character = system != null ? system.MainCharacter : null;
        return character != null ? character.Motor : null;
    }
}
