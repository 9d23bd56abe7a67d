namespace ZOMA.Tarnix;

/// <summary>What a lane of a track segment shows: rails or ground, in or out of shadow, with the shadow's start and end pieces.</summary>
public enum TrackType
{
    Invisible = 0,
    TrackNormal = 1,
    TrackShadow = 2,
    TrackShadowStart = 3,
    TrackShadowEnd = 4,
    TrackShadowStartEnd = 5,
    GroundNormal = 6,
    GroundShadow = 7,
    GroundShadowStart = 8,
    GroundShadowEnd = 9,
    GroundShadowStartEnd = 10,
}
