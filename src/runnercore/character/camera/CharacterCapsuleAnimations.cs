using System.Numerics;
using Engine;

/// <summary>Squashes a placeholder capsule character while it rolls; driven by animation events.</summary>
public class CharacterCapsuleAnimations : Component
{
    public void Event_StartRoll()
    {
        Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
    }

    public void Event_FinishRoll()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }
}
