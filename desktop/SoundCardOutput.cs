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

    private readonly float[] _ring = new float[RingFrames * AudioEngine.Channels];
    private readonly float[] _chunk = new float[StreamBufferFrames * AudioEngine.Channels];
    private AudioStream _stream;
    private int _readFrame;
    private int _countFrames;
    private bool _started;

    private SoundCardOutput(AudioStream stream) => _stream = stream;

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
            if (_countFrames == RingFrames)
            {
                _readFrame = (_readFrame + 1) % RingFrames;
                _countFrames--;
            }

            int at = (_readFrame + _countFrames) % RingFrames * AudioEngine.Channels;
            _ring[at] = interleavedStereo[f * 2];
            _ring[at + 1] = interleavedStereo[f * 2 + 1];
            _countFrames++;
        }
    }

    /// <summary>Hands buffered audio to the device wherever it has room; call once per frame.</summary>
    public void Pump()
    {
        if (!_started)
        {
            if (_countFrames < StreamBufferFrames * 2)
            {
                return;
            }

            _started = true;
            Raylib.PlayAudioStream(_stream);
        }

        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            int n = Math.Min(_countFrames, StreamBufferFrames);
            for (int f = 0; f < n; f++)
            {
                int at = (_readFrame + f) % RingFrames * AudioEngine.Channels;
                _chunk[f * 2] = _ring[at];
                _chunk[f * 2 + 1] = _ring[at + 1];
            }

            Array.Clear(_chunk, n * 2, _chunk.Length - n * 2);
            _readFrame = (_readFrame + n) % RingFrames;
            _countFrames -= n;
            fixed (float* p = _chunk)
            {
                Raylib.UpdateAudioStream(_stream, p, StreamBufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }

        _stream = default;
    }
}
