using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>A thin trigger wall across the whole track, <c>_distance</c> units before its object.</summary>
public class ProximityTrigger : TriggerBase, ITriggerEnterHandler
{
    public const float kTriggerWidth = 400f;
    public const float kTriggerHeight = 420f;
    public const float kTriggerDepth = 1f;

    internal float _distance = 40f;

    public Vector3 GetBoxSize => new(kTriggerWidth, kTriggerHeight, kTriggerDepth);

    /// <summary>Raises the enter event with the entering collider's motor, or none when it has none.</summary>
    public void OnTriggerEnter(Collider other) => OnCharacterEnter.Invoke(other.GetComponent<CharacterMotor>());

    protected override void Awake()
    {
        int layer = Layers.CharacterTrigger.Value;
        if (layer >= 0)
        {
            SceneObject.Layer = layer;
        }

        BoxCollider box = SceneObject.AddComponent<BoxCollider>();
        box.Size = GetBoxSize;
        box.Center = new Vector3(0f, 0f, -_distance);
        box.IsTrigger = true;
    }
}
