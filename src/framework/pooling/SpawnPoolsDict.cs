/*
 * Maps pool names to spawn pools and offers two ways to make one: on a fresh scene object or on
 * one the caller already has. Create only checks the name and adds the component; the entry comes
 * in through AddInternal and goes out through RemoveInternal or DestroyAll, while the dictionary
 * interface's own mutators throw. Lookups share the one _pools map and differ on a missing name:
 * the public indexer reports it and returns null, the interface indexer throws, and TryGetValue
 * and ContainsKey answer without a report.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix;

namespace ZOMA.Components.Pooling;

/// <summary>
/// The spawn pools by name. Pools register themselves when created and leave when destroyed; the
/// dictionary itself is read-only. A missing name is reported to crash reporting and reads as none.
/// </summary>
public class SpawnPoolsDict : IDictionary<string, SpawnPool>
{
    /// <summary>
    /// Create appends this word to the scene object's name and AssertValidPoolName strips it from
    /// requested names, so asking for "Enemy" or "EnemyPool" leads to an object named "EnemyPool"
    /// either way.
    /// </summary>
    private const string ReservedWord = "Pool";

    private readonly Dictionary<string, SpawnPool> _pools = new(StringComparer.Ordinal);

    public int Count => _pools.Count;

    public bool IsReadOnly => true;

    ICollection<string> IDictionary<string, SpawnPool>.Keys => throw new NotImplementedException("If you need this, please request it.");

    ICollection<SpawnPool> IDictionary<string, SpawnPool>.Values => throw new NotImplementedException("If you need this, please request it.");

    /// <summary>The pool named <paramref name="key"/>; a missing one is reported to crash reporting and reads as none.</summary>
    public SpawnPool? this[string key]
    {
        get
        {
            if (_pools.TryGetValue(key, out SpawnPool? value))
            {
                return value;
            }

            // The message lists the registered names through ToString, at a cost paid only on a
            // miss. The exception is logged, not thrown, so callers must handle null.
            string message = string.Format("A Pool with the name '{0}' not found. \nPools={1}", key, ToString());
            FirebaseCrashlyticsWrapper.LogException(new TarnixException(message, new KeyNotFoundException("The given key '" + key + "' was not present in the dictionary.")));
            return null;
        }

        set => throw new NotImplementedException("Cannot set PoolManager.Pools[key] directly. Spawn pools register themselves when they are created.");
    }

    /// <summary>The dictionary contract: a missing key throws <see cref="KeyNotFoundException"/>.</summary>
    SpawnPool IDictionary<string, SpawnPool>.this[string key]
    {
        get => _pools[key];
        // Ends in the public setter, which throws, so writing fails through the interface too.
        set => this[key] = value;
    }

    /// <summary>A new scene object named <paramref name="poolName"/> + "Pool" carrying a spawn pool; none when the name is taken.</summary>
    public SpawnPool? Create(string poolName)
    {
        if (!AssertValidPoolName(ref poolName))
        {
            return null;
        }

        // The check above takes poolName by ref and may have changed it; the suffix goes onto the
        // corrected name.
        var owner = new SceneObject(poolName + ReservedWord);
        return owner.AddComponent<SpawnPool>();
    }

    /// <summary>Adds a spawn pool named <paramref name="poolName"/> to <paramref name="owner"/>, whose name is kept.</summary>
    public SpawnPool? Create(string poolName, SceneObject owner)
    {
        if (!AssertValidPoolName(ref poolName))
        {
            return null;
        }

        string ownerName = owner.Name;
        // The owner carries poolName only while the component is added, so code that runs inside
        // AddComponent sees that name. The finally block puts the old name back even when
        // AddComponent throws.
        owner.Name = poolName;
        try
        {
            return owner.AddComponent<SpawnPool>();
        }
        finally
        {
            owner.Name = ownerName;
        }
    }

    public bool Destroy(string poolName)
    {
        if (!_pools.TryGetValue(poolName, out SpawnPool? pool))
        {
            Log.PoolManager.LogErrorFormat(0, "PoolManager: Unable to destroy '{0}'. Not in PoolManager", poolName);
            return false;
        }

        // Destroys the whole scene object with whatever else it carries, whereas DestroyAll passes
        // only the pool component. The entry is not removed here; RemoveInternal does that.
        EngineObject.Destroy(pool.SceneObject);
        return true;
    }

    public void DestroyAll()
    {
        // Loops over a snapshot, so that pools entering or leaving _pools while one is being
        // destroyed cannot disturb the enumeration.
        foreach (SpawnPool pool in _pools.Values.ToArray())
        {
            EngineObject.Destroy(pool);
        }

        // After this, RemoveInternal finds no entry for these pools and returns false.
        _pools.Clear();
    }

    public bool ContainsKey(string key) => _pools.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out SpawnPool value) => _pools.TryGetValue(key, out value);

    public override string ToString() => "[" + string.Join(", ", _pools.Keys) + "]";

    public IEnumerator<KeyValuePair<string, SpawnPool>> GetEnumerator() => _pools.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void IDictionary<string, SpawnPool>.Add(string key, SpawnPool value) =>
        throw new NotImplementedException("Spawn pools register themselves when they are created: use PoolManager.Pools.Create() or add a SpawnPool component.");

    bool IDictionary<string, SpawnPool>.Remove(string key) =>
        throw new NotImplementedException("Spawn pools can only be destroyed: destroy their scene object or use PoolManager.Pools.Destroy().");

    void ICollection<KeyValuePair<string, SpawnPool>>.Add(KeyValuePair<string, SpawnPool> item) =>
        throw new NotImplementedException("Spawn pools register themselves when they are created: use PoolManager.Pools.Create() or add a SpawnPool component.");

    bool ICollection<KeyValuePair<string, SpawnPool>>.Remove(KeyValuePair<string, SpawnPool> item) =>
        throw new NotImplementedException("Spawn pools can only be destroyed: destroy their scene object or use PoolManager.Pools.Destroy().");

    bool ICollection<KeyValuePair<string, SpawnPool>>.Contains(KeyValuePair<string, SpawnPool> item) =>
        throw new NotImplementedException("Use PoolManager.Pools.Contains(string poolName) instead.");

    void ICollection<KeyValuePair<string, SpawnPool>>.Clear() => throw new NotImplementedException("Use PoolManager.Pools.DestroyAll() instead.");

    void ICollection<KeyValuePair<string, SpawnPool>>.CopyTo(KeyValuePair<string, SpawnPool>[] array, int arrayIndex) =>
        throw new NotImplementedException("PoolManager.Pools cannot be copied");

    /// <summary>
    /// Dictionary.Add throws ArgumentException when the name is taken, so a second pool cannot
    /// replace the first. Create avoids this by checking the name beforehand.
    /// </summary>
    internal void AddInternal(string name, SpawnPool pool) => _pools.Add(name, pool);

    /// <summary>Removes <paramref name="pool"/> when it is the one registered under its name.</summary>
    internal bool RemoveInternal(SpawnPool pool)
    {
        // The reference check stops a pool that merely shares a registered name from evicting the
        // pool that holds it. The lookup uses the current poolName, so that name must still be the
        // one given at registration.
        if (_pools.TryGetValue(pool.poolName, out SpawnPool? registered) && ReferenceEquals(registered, pool))
        {
            _pools.Remove(pool.poolName);
            return true;
        }

        return false;
    }

    private bool AssertValidPoolName(ref string poolName)
    {
        // The match is case-sensitive and Replace drops each occurrence: "PoolEnemyPool" becomes
        // "Enemy", while "Enemypool" stays as it is.
        if (poolName.Contains(ReservedWord, StringComparison.Ordinal))
        {
            string corrected = poolName.Replace(ReservedWord, string.Empty, StringComparison.Ordinal);
            Log.PoolManager.LogWarningFormat(
                0,
                "PoolManager: '{0}' contains the reserved word '{1}' and is used as '{2}'.",
                poolName,
                ReservedWord,
                corrected);
            poolName = corrected;
        }

        // Runs after the correction, because "EnemyPool" may only then collide with an existing
        // "Enemy".
        if (_pools.ContainsKey(poolName))
        {
            Log.PoolManager.LogWarningFormat(0, "A pool with the name '{0}' already exists", poolName);
            return false;
        }

        return true;
    }
}
