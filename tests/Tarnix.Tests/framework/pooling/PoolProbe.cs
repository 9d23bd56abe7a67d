using Engine;
using ZOMA.Components.Pooling;

namespace Tarnix.Tests.Framework.Pooling;

/// <summary>A component on pooled test objects that records what happens to it.</summary>
public sealed class PoolProbe : Component
{
    public int Enables;
    public int Disables;
    public List<string> Messages = new();

    public void OnSpawned(SpawnPool pool) => Messages.Add("OnSpawned:" + pool.poolName);

    public void OnDespawned(SpawnPool pool) => Messages.Add("OnDespawned:" + pool.poolName);

    protected override void OnEnable() => Enables++;

    protected override void OnDisable() => Disables++;
}
