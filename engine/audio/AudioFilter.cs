namespace Engine;

/// <summary>
/// An effect on the audio source of its scene object: the mix runs every enabled filter, in
/// component order, over the source's signal (interleaved stereo at the mix rate) each block.
/// </summary>
public abstract class AudioFilter : Component
{
    /// <summary>Processes <paramref name="frames"/> stereo frames in place.</summary>
    internal abstract void Process(Span<float> stereo, int frames);

    /// <summary>Forgets the signal history (delay lines, filter memory), as when the source starts again.</summary>
    internal abstract void Clear();

    protected override void OnEnable() => AudioEngine.FiltersChanged();

    protected override void OnDisable() => AudioEngine.FiltersChanged();

    protected override void OnDestroy() => AudioEngine.FiltersChanged();
}
