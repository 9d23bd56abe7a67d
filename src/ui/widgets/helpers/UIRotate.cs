using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Spins its object about its own z axis at a constant rate of game time (loading spinners, glows).</summary>
public class UIRotate : Component
{
    [SerializeField]
    internal float _degreesPerSecond = 50f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, _degreesPerSecond * Time.DeltaTime), Space.Self);
}
