using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A place on the globe as two angles, in degrees.</summary>
[Serializable]
public class AngleCoordinatesData
{
    [SerializedAs("xCoordinate")]
    [Required]
    public float X;

    [SerializedAs("yCoordinate")]
    [Required]
    public float Y;
}
