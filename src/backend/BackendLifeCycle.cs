using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Hands the application's pause to online-state polling, which checks again at once on resume while offline.</summary>
public sealed class BackendLifeCycle : Component
{
    public OnlineStateHelperAsync? OnlineState { get; set; }

    protected override void OnApplicationPause(bool paused)
    {
        if (OnlineState is { } online)
        {
            _ = online.HandleApplicationPause(paused);
        }
    }
}
