namespace Engine;

/// <summary>Where the mix goes: each block of interleaved stereo floats at <see cref="AudioEngine.SampleRate"/>, in order.</summary>
public interface IAudioOutput
{
    /// <summary>Receives one block; the span is reused for the next block and must not be kept.</summary>
    void Write(ReadOnlySpan<float> interleavedStereo);
}
