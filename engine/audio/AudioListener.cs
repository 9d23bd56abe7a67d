namespace Engine;

/// <summary>The ears of the scene: spatial sources are attenuated and panned from the last enabled listener.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => AudioEngine.SetListener(this);

    protected override void OnDisable() => AudioEngine.ClearListener(this);
}
