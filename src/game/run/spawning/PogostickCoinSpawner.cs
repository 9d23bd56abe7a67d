/*
 * One Spawn call lays the whole jump: coin rows first, then a power-up drawn through the spawn
 * controller. The positions come from the pickup's config, so the coins follow the same distance
 * and height curve that it holds. Lay collects each created item in SpawnedTransforms.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Lays the pogostick jump's coins at once: rows across the three lanes along the jump's height
/// profile, and one power-up from game data's pogostick entries at the landing spot.
/// </summary>
public class PogostickCoinSpawner : Spawner
{
    public SingleSpawner? _coinSpawner;
    public SpawnController? _spawnController;
    public PogostickPickupConfig? _config;
    public ZomaRandomContainer? _random;
    public GameDataManager? _gameData;
    public float _coinYOffset;
    public float _coinZStartOffset;
    public float _coinZEndOffset;
    public int _coinRows;
    public float _powerupZOffset;

    private Vector3 _startPos;
    private Transform? _parent;

    /// <summary>Everything laid by the last <see cref="Spawn"/>.</summary>
    public List<Transform> SpawnedTransforms { get; set; } = new();

    public override void Spawn(Vector3 position, Transform parent, Component? routineHost)
    {
        // The incoming height is dropped; coin heights are counted from y = 0.
        _startPos = new Vector3(position.X, 0f, position.Z);
        _parent = parent;
        // A new list instead of a cleared one leaves a list taken by an earlier caller unchanged.
        SpawnedTransforms = new List<Transform>();
        if (_config == null)
        {
            return;
        }

        float d = _config.JumpDistance;
        float s = _coinZStartOffset;
        float e = _coinZEndOffset;
        float curveEnd = _config.JumpHeightCurve.Evaluate(1f) * _config.JumpHeight;
        // A jump distance of zero would make the divisions below meaningless.
        if (_coinRows >= 1 && d > 0f)
        {
            float tStart = s / d;
            float tEnd = (d - e) / d;
            for (int c = 0; c < _coinRows; c++)
            {
                // t and z describe the same point of the jump. With distance 100, offsets 10 and
                // 20 and 7 rows, the rows are 10 apart: the first has t 0.1 and z +10, the last t
                // 0.7 and z +70, one step short of the end offset.
                float t = Mathf.Lerp(tStart, tEnd, (float)c / _coinRows);
                float y = _startPos.Y + _coinYOffset + _config.JumpHeightCurve.Evaluate(t) * _config.JumpHeight;
                float z = _startPos.Z + s + c * (d - s - e) / _coinRows;
                for (int k = -1; k <= 1; k++)
                {
                    Lay(_coinSpawner, new Vector3(k * WorldConstants.CellWidth, y, z));
                }
            }
        }

        int lane = _random != null ? _random.RandomLaneNumber : 0;
        var powerupPosition = new Vector3(lane * WorldConstants.CellWidth, _startPos.Y + _coinYOffset + curveEnd, _startPos.Z + d + _powerupZOffset);
        // This draw goes by weight alone, without ValidateEntry's distance, group and hunt checks.
        SpawnID? id = _spawnController != null ? _spawnController.PickSpawnIDFromEntries(HandedIn.Wired(this, _gameData).SpawnData?.PogostickSpawnEntries ?? new List<SpawnEntryData>()) : null;
        if (id != null && id.Spawner != null)
        {
            Lay(id.Spawner, powerupPosition);
            // Recording the use makes later regular locations keep the entry's minimum distance
            // from this power-up.
            _spawnController!.NotifySpawnIDUsed(id, powerupPosition.Z);
        }
    }

    private void Lay(SingleSpawner? spawner, Vector3 position)
    {
        if (spawner == null)
        {
            return;
        }

        spawner.Spawn(position, _parent!, null);
        if (spawner.SpawnedTransform != null)
        {
            SpawnedTransforms.Add(spawner.SpawnedTransform);
        }
    }

    public override void DrawGizmos(Vector3 position)
    {
    }
}
