/*
 * Locations are registered during play, and UpdateSpawns settles them as one batch: sorted by
 * depth, offered to the forced spawn or the active sets, then handed a null spawner if still
 * unfilled. ResetSpawnController builds the list of active sets, so it has to run before the first
 * batch. The distance rules rest on one table of last uses, which every fill by a set updates and
 * WorldReposition shifts with the world. ValidateEntry is the common gate, both for filling a
 * location and for removing blocking sets that have nothing to offer.
 */
using System.Globalization;
using System.Text;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Decides, for every spawn location registered since the last frame, whether an item goes there
/// and which: a forced spawn first, then the active spawn sets in descending priority, each rolled
/// once per batch, filling locations by distance to the set's and the entry's last use, group and
/// the special ids' conditions.
/// </summary>
public class SpawnController : DataAsset
{
    internal bool _showDebugLogs;
    internal ZomaRandomContainer? _zomaRandomContainer;
    internal SpawnIDCollection? _spawnIds;
    internal MainCharacterSystem? _mainCharacterSystem;
    internal SpawnID? _wordHuntSpawnID;
    internal SpawnID? _characterWordHuntSpawnID;
    internal SpawnID? _tokenSpawnID;
    internal SpawnID? _mysteryPowerupID;
    internal GameStateManager? _gameState;
    internal GameDataManager? _gameData;

    private static readonly Comparison<SpawnLocation> ByZ = static (a, b) => a.WorldZ.CompareTo(b.WorldZ);

    /// <summary>
    /// Set IDs and spawn ID names share this table as keys, so a set and an item must not carry the
    /// same text.
    /// </summary>
    private readonly Dictionary<string, float> _lastSpawnZ = new(StringComparer.Ordinal);
    private readonly List<SpawnLocation> _pendingLocations = new();
    private readonly List<SpawnSetData> _activeSpawnSets = new();
    /// <summary>
    /// Scratch list, refilled by each internal GetValidEntries call; its content holds only until
    /// the next one.
    /// </summary>
    private readonly List<SpawnEntryData> _validEntries = new();
    private readonly ZomaRandom _fallbackRandom = new();
    /// <summary>
    /// Outlives a reset, which adds it to the active sets again.
    /// </summary>
    private SpawnSetData? _debugSpawnSet;
    private SpawnID? _forcedSpawn;
    /// <summary>
    /// Read from the live events at reset and kept until the next one.
    /// </summary>
    private bool _mysteryPowerupActive;

    /// <summary>The spawn sets in force this run, in descending priority.</summary>
    public IReadOnlyList<SpawnSetData> ActiveSpawnSets => _activeSpawnSets;

    public IReadOnlyList<SpawnLocation> PendingLocations => _pendingLocations;

    private ZomaRandom Random => _zomaRandomContainer != null ? _zomaRandomContainer.Random : _fallbackRandom;

    /// <summary>Every spawn ID's spawner keeps an instance ready in its pool before the run draws one.</summary>
    private void PrepareSpawnerPools()
    {
        if (_spawnIds == null)
        {
            return;
        }

        foreach (SpawnID? id in _spawnIds.LoadedAssets)
        {
            // The collection may hold empty slots, and an ID may have no spawner.
            if (id != null && id.Spawner != null)
            {
                id.Spawner.PreparePool();
            }
        }
    }

    /// <summary>The run states' reset hook.</summary>
    public virtual void Reset() => ResetSpawnController();

    public void ResetSpawnController()
    {
        _lastSpawnZ.Clear();
        _pendingLocations.Clear();
        _forcedSpawn = null;
        _activeSpawnSets.Clear();
        if (HandedIn.Wired(this, _gameData).SpawnData is { } spawnData)
        {
            _activeSpawnSets.AddRange(spawnData.SpawnSets);
        }

        _activeSpawnSets.AddRange(HandedIn.Wired(this, _gameState).LiveEventsController.EventSpawnSets);
        if (_debugSpawnSet != null)
        {
            _activeSpawnSets.Add(_debugSpawnSet);
        }

        // Has to be set before the purge below, because ValidateEntry reads it; a stale value
        // could remove or keep the wrong blocking set.
        _mysteryPowerupActive = HandedIn.Wired(this, _gameState).LiveEventsController.IsEventSpawnID(_mysteryPowerupID != null ? _mysteryPowerupID.Name : null);
        PrepareSpawnerPools();
        PurgeInvalidBlockingSets();
        // FillAllSpawnLocations depends on this order, since a blocking set ends its walk. The
        // sort is not stable, so sets that compare equal may come out in either order.
        _activeSpawnSets.Sort();
        if (_showDebugLogs)
        {
            var sb = new StringBuilder("[SpawnController] Active Spawn Sets:\n");
            foreach (SpawnSetData set in _activeSpawnSets)
            {
                sb.AppendFormat(CultureInfo.InvariantCulture, "ID: {0}. Priority: {1}. ActivationChance: {2}. AllowOther: {3}\n", set.ID, set.Priority, set.ActivationChance, set.AllowsOtherSpawnSets);
            }

            Log.Meta.LogFormat("{0}", sb.ToString());
        }
    }

    public virtual void UpdateSpawns()
    {
        if (_pendingLocations.Count == 0)
        {
            return;
        }

        if (_showDebugLogs)
        {
            var sb = new StringBuilder("[SpawnController] Trying to fill SpawnLocations:\n");
            foreach (SpawnLocation location in _pendingLocations)
            {
                sb.AppendFormat(CultureInfo.InvariantCulture, "LocationZ: {0}. Group: {1}.\n", location.WorldZ, location.SpawnGroup);
            }

            Log.Meta.LogFormat("{0}", sb.ToString());
        }

        CharacterInfo? character = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
        // During flight nothing is placed: the batch is closed with null spawners below, and a
        // forced spawn keeps waiting for a later batch.
        bool flying = character != null && character.Motor != null && character.Motor.IsFlying;
        if (!flying)
        {
            FillAllSpawnLocations();
        }

        foreach (SpawnLocation location in _pendingLocations)
        {
            if (!location.HasBeenFilled)
            {
                location.FillSpawnLocation(null);
            }
        }

        _pendingLocations.Clear();
    }

    public void RegisterSpawnLocation(SpawnLocation location) => _pendingLocations.Add(location);

    /// <summary>Records a use made outside the controller, unless a later one is stored.</summary>
    public void NotifySpawnIDUsed(SpawnID spawnID, float z)
    {
        // With 300 stored, a use at 250 changes nothing and one at 320 replaces it.
        if (!_lastSpawnZ.TryGetValue(spawnID.Name, out float last) || z > last)
        {
            _lastSpawnZ[spawnID.Name] = z;
        }
    }

    public void ForceNextSpawn(SpawnID spawnID)
    {
        // An ID the collection does not know is ignored. A second call before the first is used
        // replaces it.
        if (_spawnIds != null && _spawnIds.GetAsset(spawnID.Name) != null)
        {
            _forcedSpawn = spawnID;
        }
    }

    public void AddDebugSpawnSet(SpawnSetData set)
    {
        _debugSpawnSet = set;
        // The set takes effect through a full reset, which also forgets the last uses, the pending
        // locations and a waiting forced spawn.
        ResetSpawnController();
    }

    /// <summary>
    /// Shifts the stored depths so distances stay the same: after a shift of 1000, a use at 1250
    /// counts as one at 250.
    /// </summary>
    public virtual void WorldReposition(float amount)
    {
        // Values are rewritten in place through references: the dictionary's shape does not change while it is walked.
        foreach (KeyValuePair<string, float> entry in _lastSpawnZ)
        {
            SetLastSpawnZ(entry.Key, entry.Value - amount);
        }
    }

    /// <summary>The stored world z of the key's last use, or the lowest finite float when unknown.</summary>
    public float GetLastSpawnZ(string key) => _lastSpawnZ.TryGetValue(key, out float z) ? z : float.MinValue;

    /// <summary>
    /// Returns null when nothing is drawn, when the drawn ID is unknown or when there is no
    /// collection.
    /// </summary>
    public SpawnID? PickSpawnIDFromEntries(IList<SpawnEntryData> entries)
    {
        SpawnEntryData? picked = Random.WeightedElement(entries);
        return picked != null && _spawnIds != null ? _spawnIds.GetAsset(picked.SpawnID) : null;
    }

    public List<SpawnEntryData> GetValidEntries(SpawnSetData set, SpawnLocation? location)
    {
        var result = new List<SpawnEntryData>();
        GetValidEntries(set, location, result);
        return result;
    }

    /// <summary>
    /// The first failing check gives the verdict. A null location skips the distance and group
    /// checks, which leaves the question whether the entry could be placed anywhere at the moment.
    /// </summary>
    public EntryValidationState ValidateEntry(SpawnEntryData entry, SpawnLocation? location)
    {
        SpawnID? id = _spawnIds != null ? _spawnIds.GetAsset(entry.SpawnID) : null;
        if (id == null)
        {
            return EntryValidationState.NoSpawnIDFound;
        }

        if (entry.Weight < 1)
        {
            return EntryValidationState.ZeroWeight;
        }

        // With a last use at 100 and a minimum distance of 50, depth 149 is too close and 150
        // passes. An entry without a stored use passes, as its last depth is the lowest float.
        if (location != null && location.WorldZ < GetLastSpawnZ(entry.SpawnID) + entry.MinDistanceToPrevious)
        {
            return EntryValidationState.TooClose;
        }

        if (Is(entry, _wordHuntSpawnID) && !CanSpawnWordHunt())
        {
            return EntryValidationState.NoWordHunt;
        }

        if (Is(entry, _characterWordHuntSpawnID) && !CanSpawnCharacterWordHunt())
        {
            return EntryValidationState.NoWordHunt;
        }

        if (Is(entry, _tokenSpawnID) && !CanSpawnToken())
        {
            return EntryValidationState.NoTokens;
        }

        if (Is(entry, _mysteryPowerupID) && !_mysteryPowerupActive)
        {
            return EntryValidationState.NoMysteryPowerup;
        }

        if (location != null && !entry.Groups.Contains(location.SpawnGroup))
        {
            return EntryValidationState.WrongGroup;
        }

        return EntryValidationState.Valid;
    }

    public bool CanSpawnWordHunt() => WordHuntManager.WordHuntInstance?.GetCurrentLetter() != null;

    public bool CanSpawnCharacterWordHunt()
    {
        BaseWordHuntInstanceData? hunt = CharacterHuntManager.CharacterHuntInstance;
        // The hunt's current word must also name the selected character, ignoring case, so other
        // characters never meet these letters.
        return hunt != null
            && string.Equals(ProfileManager.SelectedCharacterId, hunt.CurrentWord, StringComparison.InvariantCultureIgnoreCase)
            && hunt.GetCurrentLetter() != null;
    }

    public bool CanSpawnToken() => SeasonHuntManager.HasTokensLeftInPool() && SeasonHuntManager.ShouldSpawnTokens;

    public bool CanSpawnMysteryPowerup() => _mysteryPowerupActive;

    /// <summary>
    /// A special ID that is not set matches no entry, so its condition is not applied.
    /// </summary>
    private static bool Is(SpawnEntryData entry, SpawnID? special) => special != null && string.Equals(entry.SpawnID, special.Name, StringComparison.Ordinal);

    /// <summary>
    /// The key must already be stored: a missing one yields a null reference, and the write throws.
    /// </summary>
    private void SetLastSpawnZ(string key, float value) =>
        System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(_lastSpawnZ, key) = value;

    private void FillAllSpawnLocations()
    {
        if (_pendingLocations.Count == 0)
        {
            return;
        }

        // Nearest first matters because each fill moves the last use forward. Were a far location
        // filled first, a nearer one would then fail the distance check.
        _pendingLocations.Sort(ByZ);
        if (_forcedSpawn != null)
        {
            foreach (SpawnLocation location in _pendingLocations)
            {
                if (location.HasBeenFilled)
                {
                    continue;
                }

                if (_showDebugLogs)
                {
                    Log.Meta.LogFormat("{0}", "[SpawnController] Forcing SpawnID: " + _forcedSpawn.Name);
                }

                // The forced item skips validation and takes the batch alone: the return leaves
                // the other locations to be closed empty by UpdateSpawns.
                location.FillSpawnLocation(_forcedSpawn.Spawner);
                _forcedSpawn = null;
                return;
            }
        }

        // Repeated for each batch because letters and tokens can run out during a run. A removed
        // set comes back only with the next reset.
        PurgeInvalidBlockingSets();
        foreach (SpawnSetData set in _activeSpawnSets)
        {
            TryActivateSpawnSet(set);
            // Tested whatever the activation result, so a blocking set stops the lower ones even
            // when its roll fails.
            if (!set.AllowsOtherSpawnSets)
            {
                break;
            }
        }
    }

    private bool TryActivateSpawnSet(SpawnSetData set)
    {
        float v = Random.Value;
        // One roll covers the whole batch: with a chance of 0.25, a roll of 0.25 passes and 0.3
        // fails. A set that passes may fill several locations, as far as its minimum distance
        // allows.
        if (v > set.ActivationChance)
        {
            return false;
        }

        bool any = false;
        foreach (SpawnLocation location in _pendingLocations)
        {
            if (!location.HasBeenFilled && TryFillSpawnLocation(set, location))
            {
                any = true;
            }
        }

        return any;
    }

    private bool TryFillSpawnLocation(SpawnSetData set, SpawnLocation location)
    {
        float z = location.WorldZ;
        float last = GetLastSpawnZ(set.ID);
        // With the set last used at 400 and a minimum distance of 120, depth 500 is refused and
        // 520 accepted.
        if (z < last + set.MinDistanceToPrevious)
        {
            return false;
        }

        if (_showDebugLogs)
        {
            Log.Meta.LogFormat("{0}", string.Format(CultureInfo.InvariantCulture, "[SpawnController] Activating Spawn Set '{0}'. Last Spawn: {1} (+{2})\nLocationZ: {3}. Group: {4}", set.ID, last, set.MinDistanceToPrevious, z, location.SpawnGroup));
        }

        GetValidEntries(set, location, _validEntries);
        if (_validEntries.Count == 0)
        {
            return false;
        }

        SpawnID? id = PickSpawnIDFromEntries(_validEntries);
        if (_showDebugLogs)
        {
            var sb = new StringBuilder();
            sb.AppendFormat(CultureInfo.InvariantCulture, "[SpawnController] Picked SpawnID '{0}' for location {1} from:\n", id != null ? id.Name : "null", location.Name);
            foreach (SpawnEntryData entry in _validEntries)
            {
                sb.AppendFormat(CultureInfo.InvariantCulture, "ID: {0}. Weight: {1}. LastSpawn: {2} (+{3})\n", entry.SpawnID, entry.Weight, GetLastSpawnZ(entry.SpawnID), entry.MinDistanceToPrevious);
            }

            Log.Meta.LogFormat("{0}", sb.ToString());
        }

        // Leaving before anything is recorded keeps the location open to lower sets.
        if (id == null)
        {
            return false;
        }

        location.FillSpawnLocation(id.Spawner);
        // The use is stored under both keys: the set's own spacing, and the item's spacing, which
        // other sets offering the same item respect too.
        _lastSpawnZ[set.ID] = z;
        _lastSpawnZ[id.Name] = z;
        return true;
    }

    private void GetValidEntries(SpawnSetData set, SpawnLocation? location, List<SpawnEntryData> result)
    {
        result.Clear();
        StringBuilder? sb = _showDebugLogs ? new StringBuilder() : null;
        foreach (SpawnEntryData entry in set.SpawnEntries)
        {
            EntryValidationState state = ValidateEntry(entry, location);
            sb?.AppendFormat(CultureInfo.InvariantCulture, "ID: {0}. State: {1}\n", entry.SpawnID, state);
            if (state == EntryValidationState.Valid)
            {
                result.Add(entry);
            }
        }

        if (sb != null)
        {
            Log.Meta.LogFormat("{0}", "[SpawnController] Validated entries:\n" + sb);
        }
    }

    /// <summary>A blocking set that can place nothing would starve every lower set: it is removed.</summary>
    private void PurgeInvalidBlockingSets()
    {
        // Walking backwards keeps the remaining indices valid after RemoveAt.
        for (int i = _activeSpawnSets.Count - 1; i >= 0; i--)
        {
            SpawnSetData set = _activeSpawnSets[i];
            if (set.AllowsOtherSpawnSets)
            {
                continue;
            }

            // Without a location only lasting obstacles count, such as a missing ID, zero weight
            // or a finished hunt; a set that is merely too close to its last use stays.
            GetValidEntries(set, null, _validEntries);
            if (_validEntries.Count == 0)
            {
                if (_showDebugLogs)
                {
                    Log.Meta.LogFormat("{0}", "[SpawnController] Removing invalid, blocking spawn set '" + set.ID + "'");
                }

                _activeSpawnSets.RemoveAt(i);
            }
        }
    }
}
