/*
 * Enabled lights add themselves to a shared list in OnEnable and take themselves out in OnDisable,
 * so AllEnabled is a live view in the order of enabling, not a snapshot.
 */
namespace Engine;

/// <summary>A light; directional lights shine along their transform's forward.</summary>
public sealed class Light : Component
{
    private static readonly RuntimeSlot<List<Light>> runtimeEnabled = new(static () => new List<Light>());

    private static List<Light> enabled => runtimeEnabled.Value;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public static IReadOnlyList<Light> AllEnabled => enabled;

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}
