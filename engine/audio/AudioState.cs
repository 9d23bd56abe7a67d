namespace Engine;

/// <summary>One runtime's audio: the playing sources, the mixers, the outputs, the listener and the mix clock.</summary>
internal sealed class AudioState : IDisposable
{
    public readonly List<AudioSource> Voices = new();
    public readonly List<AudioMixer> Mixers = new();
    public readonly List<IAudioOutput> Outputs = new();
    public AudioListener? Listener;
    public double FramesDue;
    public long FramesMixed;

    /// <summary>Lets go of the sources and outputs: a source plays again only once a later runtime registers it.</summary>
    public void Dispose()
    {
        foreach (AudioSource s in Voices)
        {
            s.registered = false;
        }

        Voices.Clear();
        Mixers.Clear();
        Outputs.Clear();
        Listener = null;
    }
}
