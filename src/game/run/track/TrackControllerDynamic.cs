/*
 * Paints the three lanes of a track segment from the shadow flags of this segment and its
 * neighbours. Enabling subscribes to each lane's placer, and a spawn makes the handler look up and
 * store that lane's ThemedTrack. Refresh has an effect only once all three are stored; it then
 * picks a TrackType per lane, so one segment can mix rails and ground. Disabling unsubscribes and
 * forgets the tracks, so the lanes must spawn again before the next repaint.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix;

/// <summary>
/// A segment whose three lane models are placed by the theme; each lane shows rails or ground, with
/// shadow start and end pieces where its neighbours leave the shadow.
/// </summary>
public class TrackControllerDynamic : TrackController
{
    internal ChunkAssetPlacer? _leftLane;
    internal ChunkAssetPlacer? _middleLane;
    internal ChunkAssetPlacer? _rightLane;

    /// <summary>The asset type that stands for rails in a lane.</summary>
    internal ThemedAssetType? _trackedAssetType;

    internal ThemedTrack? _leftTrack;
    internal ThemedTrack? _middleTrack;
    internal ThemedTrack? _rightTrack;

    /// <summary>
    /// Kept in fields so that OnDisable removes the same delegates that OnEnable added.
    /// </summary>
    private Action? _onLeft;
    private Action? _onMiddle;
    private Action? _onRight;

    public bool IsDoneInitializing => _leftTrack != null && _middleTrack != null && _rightTrack != null;

    /// <summary>
    /// Neighbours matter only when this segment has shadow: with shadow before but not after, the
    /// result is TrackShadowEnd, or its ground counterpart when showTracks is false.
    /// </summary>
    public static TrackType GetTrackType(bool hasShadow, bool previousHasShadow, bool nextHasShadow, bool showTracks)
    {
        TrackType type;
        if (!hasShadow)
        {
            type = TrackType.TrackNormal;
        }
        else if (previousHasShadow)
        {
            type = nextHasShadow ? TrackType.TrackShadow : TrackType.TrackShadowEnd;
        }
        else
        {
            type = nextHasShadow ? TrackType.TrackShadowStart : TrackType.TrackShadowStartEnd;
        }

        // Shifts a rail value to its ground counterpart by a constant offset, so the ground
        // members of TrackType must keep the order and spacing of the rail members.
        return showTracks ? type : type + (TrackType.GroundNormal - TrackType.TrackNormal);
    }

    /// <summary>
    /// Compares names by ordinal, not references; a null on either side counts as ground.
    /// </summary>
    public bool ShowTracks(ThemedAssetType? assetType) =>
        assetType != null && _trackedAssetType != null && string.Equals(assetType.Name, _trackedAssetType.Name, StringComparison.Ordinal);

    public override void Refresh(bool previousHasShadow, bool nextHasShadow)
    {
        // The spawn handlers only store tracks and repaint nothing, so a call that arrives too
        // early leaves no trace here.
        if (!IsDoneInitializing)
        {
            return;
        }

        if (!HasTracks)
        {
            SetAll(TrackType.Invisible);
            return;
        }

        SetOne(HasShadow, previousHasShadow, nextHasShadow, _leftTrack, _leftLane);
        SetOne(HasShadow, previousHasShadow, nextHasShadow, _middleTrack, _middleLane);
        SetOne(HasShadow, previousHasShadow, nextHasShadow, _rightTrack, _rightLane);
    }

    /// <summary>
    /// Skips lanes that have no track yet, so unlike Refresh it can act on a partly spawned
    /// segment.
    /// </summary>
    public void SetAll(TrackType trackType)
    {
        _leftTrack?.SetType(trackType);
        _middleTrack?.SetType(trackType);
        _rightTrack?.SetType(trackType);
    }

    public void SetOne(bool hasShadow, bool previousHasShadow, bool nextHasShadow, ThemedTrack? themedTrack, ChunkAssetPlacer? placer)
    {
        if (themedTrack == null)
        {
            Transform? grandparent = Transform.Parent != null ? Transform.Parent.Parent : null;
            Log.Meta.LogWarningFormat(this, "Themed track is null for chunk {0} at frame {1}", grandparent != null ? grandparent.SceneObject.Name : string.Empty, Time.FrameCount);
            return;
        }

        themedTrack.SetType(GetTrackType(hasShadow, previousHasShadow, nextHasShadow, ShowTracks(placer != null ? placer.AssetType : null)));
    }

    // Bound here, not at the first enable: an instance waking in a pool makes them before it is first placed in play.
    // Always made anew, so that a copy never calls the object it was copied from.
    protected override void Awake()
    {
        _onLeft = () => _leftTrack = Find(_leftLane);
        _onMiddle = () => _middleTrack = Find(_middleLane);
        _onRight = () => _rightTrack = Find(_rightLane);
    }

    protected override void OnEnable()
    {
        // Awake sets all three handlers together, so testing one is enough.
        if (_onLeft is null)
        {
            Awake();
        }

        Subscribe(_leftLane, _onLeft);
        Subscribe(_middleLane, _onMiddle);
        Subscribe(_rightLane, _onRight);
    }

    protected override void OnDisable()
    {
        Unsubscribe(_leftLane, _onLeft);
        Unsubscribe(_middleLane, _onMiddle);
        Unsubscribe(_rightLane, _onRight);
        // Makes IsDoneInitializing false again, which keeps Refresh from painting tracks of an
        // earlier use.
        _leftTrack = null;
        _middleTrack = null;
        _rightTrack = null;
    }

    private static ThemedTrack? Find(ChunkAssetPlacer? placer) => placer != null ? placer.GetComponentInChildren<ThemedTrack>(true) : null;

    private static void Subscribe(ChunkAssetPlacer? placer, Action? handler)
    {
        if (placer != null)
        {
            // Removing first keeps a single subscription when enabling repeats.
            placer.OnAssetSpawned -= handler;
            placer.OnAssetSpawned += handler;
        }
    }

    private static void Unsubscribe(ChunkAssetPlacer? placer, Action? handler)
    {
        if (placer != null)
        {
            placer.OnAssetSpawned -= handler;
        }
    }
}
