using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Streams the mix to the sound card through a Raylib audio stream. The mix is made on the main
/// thread as frames run; a short ring buffer bridges it to the device's pace, dropping the oldest
/// audio when the game runs ahead and playing silence when it falls behind.
/// </summary>
internal sealed unsafe class SoundCardOutput : IAudioOutput, IDisposable
{
    private const int StreamBufferFrames = 1024;
    private const int RingFrames = AudioEngine.SampleRate / 5;

    private readonly float[] ring = new float[RingFrames * AudioEngine.Channels];
    private readonly float[] chunk = new float[StreamBufferFrames * AudioEngine.Channels];
    private AudioStream stream;
    private int readFrame;
    private int countFrames;
    private bool started;

    private SoundCardOutput(AudioStream stream) => this.stream = stream;

    /// <summary>Opens the default device; none (after one logged line) when there is no device.</summary>
    public static SoundCardOutput? Open()
    {
        if (OperatingSystem.IsLinux() && !LinuxHasSoundSystem())
        {
            // Probing would only make the sound libraries print their own complaints.
            Debug.LogWarning("No audio device: the game runs without sound.");
            return null;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.LogWarning("No audio device: the game runs without sound.");
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        AudioStream s = Raylib.LoadAudioStream(AudioEngine.SampleRate, 32, AudioEngine.Channels);
        if (!Raylib.IsAudioStreamValid(s))
        {
            Raylib.CloseAudioDevice();
            Debug.LogWarning("The audio device refused a 48 kHz stereo stream: the game runs without sound.");
            return null;
        }

        return new SoundCardOutput(s);
    }

    /// <summary>A sound card node, or a sound server's socket.</summary>
    private static bool LinuxHasSoundSystem()
    {
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / AudioEngine.Channels;
        for (int f = 0; f < frames; f++)
        {
            if (countFrames == RingFrames)
            {
                readFrame = (readFrame + 1) % RingFrames;
                countFrames--;
            }

            int at = (readFrame + countFrames) % RingFrames * AudioEngine.Channels;
            ring[at] = interleavedStereo[f * 2];
            ring[at + 1] = interleavedStereo[f * 2 + 1];
            countFrames++;
        }
    }

    /// <summary>Hands buffered audio to the device wherever it has room; call once per frame.</summary>
    public void Pump()
    {
        if (!started)
        {
            if (countFrames < StreamBufferFrames * 2)
            {
                return;
            }

            started = true;
            Raylib.PlayAudioStream(stream);
        }

        while (Raylib.IsAudioStreamProcessed(stream))
        {
            int n = Math.Min(countFrames, StreamBufferFrames);
            for (int f = 0; f < n; f++)
            {
                int at = (readFrame + f) % RingFrames * AudioEngine.Channels;
                chunk[f * 2] = ring[at];
                chunk[f * 2 + 1] = ring[at + 1];
            }

            Array.Clear(chunk, n * 2, chunk.Length - n * 2);
            readFrame = (readFrame + n) % RingFrames;
            countFrames -= n;
            fixed (float* p = chunk)
            {
                Raylib.UpdateAudioStream(stream, p, StreamBufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }

        stream = default;
    }
}
