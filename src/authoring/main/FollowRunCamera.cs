using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// A plain run camera until the run camera rig is authored: behind and above the main character,
/// following its lane part-way and its height softly, looking ahead along the track.
/// </summary>
public sealed class FollowRunCamera : CameraController
{
    public Vector3 _offset = new(0f, 26f, -48f);
    public float _lookAhead = 40f;
    public float _heightSmoothing = 6f;

    private float _height;

    public override void InitializeWithCharacter(CharacterInfo? character)
    {
        base.InitializeWithCharacter(character);
        ResetCamera();
    }

    public override void GameplayUpdate() => Follow(Time.DeltaTime);

    public override void MenuUpdate() => Follow(Time.DeltaTime);

    public override void ResetCamera()
    {
        _height = Character != null ? Character.Transform.Position.Y : 0f;
        Follow(0f);
    }

    public override void WorldReposition(float amount)
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, p.Z - amount);
    }

    private void Follow(float dt)
    {
        if (Character == null)
        {
            return;
        }

        Vector3 target = Character.Transform.Position;
        _height = dt > 0f ? Mathf.Lerp(_height, target.Y, 1f - MathF.Exp(-_heightSmoothing * dt)) : target.Y;
        float x = target.X * 0.6f;
        Transform.Position = new Vector3(x, _height + _offset.Y, target.Z + _offset.Z);
        Transform.LookAt(new Vector3(x, _height + 6f, target.Z + _lookAhead));
    }
}
