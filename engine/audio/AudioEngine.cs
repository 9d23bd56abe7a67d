/*
 * Converts frame time into stereo sample blocks: Advance steps the mixers, turns the elapsed
 * seconds into whole frames and runs Mix, which has MixBlock build each block, then writes it to
 * the outputs. MixBlock takes each listed source through Render, RunFilters and Accumulate, and
 * drops the ones that have stopped. The lists, listener and counters live in the current runtime's
 * audio state, reached through S, while the work buffers are per thread. A source must be listed
 * with AddVoice to be heard, and FiltersChanged must follow a change to filters so that cached
 * filter arrays are rebuilt.
 */
namespace Engine;

/// <summary>
/// The engine's audio state and the software mix: the playing sources, the listener, the mixers and
/// the outputs. Each frame the loop mixes the audio that the frame's unscaled time covers, in blocks
/// of at most <see cref="MaxBlockFrames"/>, and hands every block to the outputs. Mixing allocates
/// nothing.
/// </summary>
public static class AudioEngine
{
    public const int SampleRate = 48000;

    public const int Channels = 2;

    public const int MaxBlockFrames = 1024;

    /// <summary>
    /// Each thread makes its own buffer on first use; a field initializer would fill it for one
    /// thread only.
    /// </summary>
    [ThreadStatic]
    private static float[]? blockOnThread;

    private static float[] block => blockOnThread ??= new float[MaxBlockFrames * Channels];

    /// <summary>
    /// Separate from block: scratch holds one source's signal while block may be the output being
    /// summed into.
    /// </summary>
    [ThreadStatic]
    private static float[]? scratchOnThread;

    private static float[] scratch => scratchOnThread ??= new float[MaxBlockFrames * Channels];

    private static readonly RuntimeLocal<int> filtersVersion = new();

    /// <summary>Stereo frames mixed since the engine started.</summary>
    public static long FramesMixed
    {
        get => S.FramesMixed;
        private set => S.FramesMixed = value;
    }

    /// <summary>Sources playing or paused.</summary>
    private static AudioState S => EngineRuntime.Current.Audio;

    private static List<AudioSource> voices => S.Voices;

    private static List<AudioMixer> mixers => S.Mixers;

    private static List<IAudioOutput> outputs => S.Outputs;

    private static AudioListener? listener
    {
        get => S.Listener;
        set => S.Listener = value;
    }

    /// <summary>
    /// The fraction of a frame left over from earlier calls: 0.0101 s is 484.8 frames, so 484 are
    /// mixed and about 0.8 waits for the next call, which keeps audio from drifting behind time.
    /// </summary>
    private static double framesDue
    {
        get => S.FramesDue;
        set => S.FramesDue = value;
    }

    public static int VoiceCount => voices.Count;

    public static AudioListener? Listener => listener;

    public static void AddOutput(IAudioOutput output)
    {
        if (!outputs.Contains(output))
        {
            outputs.Add(output);
        }
    }

    public static void RemoveOutput(IAudioOutput output) => outputs.Remove(output);

    /// <summary>Mixes the audio of <paramref name="unscaledDelta"/> seconds and sends it to the outputs.</summary>
    public static void Advance(float unscaledDelta)
    {
        foreach (AudioMixer m in mixers)
        {
            m.Step(unscaledDelta);
        }

        framesDue += Math.Max(0f, unscaledDelta) * (double)SampleRate;
        int frames = (int)framesDue;
        framesDue -= frames;
        while (frames > 0)
        {
            int n = Math.Min(frames, MaxBlockFrames);
            Span<float> span = block.AsSpan(0, n * Channels);
            Mix(span);
            foreach (IAudioOutput o in outputs)
            {
                o.Write(span);
            }

            frames -= n;
        }
    }

    /// <summary>Mixes every playing source into interleaved stereo frames (the span's length / 2), replacing its contents.</summary>
    public static void Mix(Span<float> interleavedStereo)
    {
        int total = interleavedStereo.Length / Channels;
        int done = 0;
        while (done < total)
        {
            int n = Math.Min(total - done, MaxBlockFrames);
            MixBlock(interleavedStereo.Slice(done * Channels, n * Channels), n);
            done += n;
        }

        FramesMixed += total;
    }

    internal static void AddVoice(AudioSource source)
    {
        // The flag keeps a source from being listed, and so mixed, twice; MixBlock clears it on
        // dropping the source, after which it can be added again.
        if (!source.registered)
        {
            source.registered = true;
            voices.Add(source);
        }
    }

    internal static void RegisterMixer(AudioMixer mixer)
    {
        if (!mixers.Contains(mixer))
        {
            mixers.Add(mixer);
        }
    }

    internal static void UnregisterMixer(AudioMixer mixer) => mixers.Remove(mixer);

    internal static void SetListener(AudioListener l) => listener = l;

    internal static void ClearListener(AudioListener l)
    {
        // Disabling a listener that a later one has replaced must not remove the later one.
        if (ReferenceEquals(listener, l))
        {
            listener = null;
        }
    }

    internal static void FiltersChanged() => filtersVersion.Value++;

    private static void MixBlock(Span<float> output, int frames)
    {
        output.Clear();
        AudioListener? ears = listener is not null && listener.IsActiveAndEnabled ? listener : null;
        // Stopped sources are squeezed out in place and in order: of A, B, C with B stopped, C
        // moves to slot 1 and kept ends at 2, so one slot is trimmed after the loop.
        int kept = 0;
        for (int v = 0; v < voices.Count; v++)
        {
            AudioSource s = voices[v];
            if (s.IsDestroyed || !s.playing || s.Clip is null)
            {
                s.registered = false;
                continue;
            }

            voices[kept++] = s;
            // A paused source stays listed, with its position and start delay unchanged.
            if (s.paused)
            {
                continue;
            }

            Span<float> signal = scratch.AsSpan(0, frames * Channels);
            int start = 0;
            if (s.delayFrames > 0)
            {
                // A delay of 1500 frames silences a whole 1024-frame block, leaving 476, and the
                // source then starts at frame 476 of the next.
                start = (int)Math.Min(s.delayFrames, frames);
                s.delayFrames -= start;
                s.rampFromSilence = true;
                if (start == frames)
                {
                    continue;
                }
            }

            // The buffer still holds the previous source's signal, and Render leaves frames before
            // the start and after the clip's end unwritten.
            signal.Clear();
            Render(s, signal, start, frames);
            RunFilters(s, signal, frames);
            s.TargetGains(ears, out float gl, out float gr);
            // Gains ramp from zero after a start delay, otherwise from where the last block ended,
            // so that blocks join without a jump.
            float fromL = s.rampFromSilence ? 0f : s.lastGainL;
            float fromR = s.rampFromSilence ? 0f : s.lastGainR;
            s.rampFromSilence = false;
            s.lastGainL = gl;
            s.lastGainR = gr;
            Accumulate(output, signal, frames, fromL, fromR, gl, gr);
        }

        voices.RemoveRange(kept, voices.Count - kept);
    }

    /// <summary>Resamples the clip into the signal from frame <paramref name="start"/>, linearly interpolated.</summary>
    private static void Render(AudioSource s, Span<float> signal, int start, int frames)
    {
        AudioClip clip = s.Clip!;
        float[] data = clip.Data;
        int channels = clip.Channels;
        int length = clip.SampleCount;
        // An empty clip has no frame to read, and wrapping the position by a zero length would
        // give NaN; the next block drops the source.
        if (length == 0)
        {
            s.playing = false;
            return;
        }

        // Clip frames per output frame: a 44100 Hz clip at pitch 1 advances by 0.91875.
        double step = (double)clip.Frequency / SampleRate * s.Pitch;
        double pos = s.position;
        bool loop = s.Loop;
        for (int i = start; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!loop)
                {
                    s.playing = false;
                    pos = 0;
                    break;
                }

                // The overshoot is kept for looping: at length 100, position 100.4 continues at
                // 0.4, so pitch holds across the seam.
                pos %= length;
            }

            int a = (int)pos;
            float frac = (float)(pos - a);
            int b = a + 1;
            if (b >= length)
            {
                // The last frame blends into the first when looping and into silence otherwise,
                // which -1 marks.
                b = loop ? 0 : -1;
            }

            if (channels == 1)
            {
                float x0 = data[a];
                float x1 = b < 0 ? 0f : data[b];
                float x = x0 + (x1 - x0) * frac;
                signal[2 * i] = x;
                signal[2 * i + 1] = x;
            }
            else
            {
                int ia = a * channels, ib = b * channels;
                float l0 = data[ia], r0 = data[ia + 1];
                float l1 = b < 0 ? 0f : data[ib], r1 = b < 0 ? 0f : data[ib + 1];
                signal[2 * i] = l0 + (l1 - l0) * frac;
                signal[2 * i + 1] = r0 + (r1 - r0) * frac;
            }

            pos += step;
        }

        s.position = pos;
    }

    private static void RunFilters(AudioSource s, Span<float> signal, int frames)
    {
        if (s.BypassEffects)
        {
            return;
        }

        if (s.filtersVersion != filtersVersion.Value)
        {
            // Only when filters were added, enabled, disabled or destroyed somewhere: not per block.
            s.filtersVersion = filtersVersion.Value;
            s.filters = FiltersOf(s);
        }

        foreach (AudioFilter f in s.filters)
        {
            if (f.IsActiveAndEnabled)
            {
                f.Process(signal, frames);
            }
        }
    }

    /// <summary>The source's filters in component order: the kept array while they are the same ones, an empty one for none.</summary>
    private static AudioFilter[] FiltersOf(AudioSource s)
    {
        AudioFilter[] kept = s.filters;
        int count = 0;
        bool same = true;
        foreach (Component c in s.SceneObject.components)
        {
            if (c is AudioFilter f && !c.IsDestroyed)
            {
                // The kept array is reused only if it has the same filters in the same order; the
                // count check after the loop catches removed trailing ones.
                same = same && count < kept.Length && ReferenceEquals(kept[count], f);
                count++;
            }
        }

        if (same && count == kept.Length)
        {
            return kept;
        }

        return count == 0 ? Array.Empty<AudioFilter>() : s.GetComponents<AudioFilter>();
    }

    /// <summary>Adds the signal with gains ramped across the block, so level changes make no clicks.</summary>
    private static void Accumulate(Span<float> output, Span<float> signal, int frames, float fromL, float fromR, float toL, float toR)
    {
        if (fromL == toL && fromR == toR)
        {
            for (int i = 0; i < frames; i++)
            {
                output[2 * i] += signal[2 * i] * toL;
                output[2 * i + 1] += signal[2 * i + 1] * toR;
            }

            return;
        }

        float inv = 1f / frames;
        for (int i = 0; i < frames; i++)
        {
            // Counts from 1 so that the last frame reaches the target gain, which the next block
            // ramps from.
            float t = (i + 1) * inv;
            output[2 * i] += signal[2 * i] * (fromL + (toL - fromL) * t);
            output[2 * i + 1] += signal[2 * i + 1] * (fromR + (toR - fromR) * t);
        }
    }
}
