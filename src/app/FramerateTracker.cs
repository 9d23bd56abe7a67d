using System.Diagnostics;
using System.Globalization;
using ZOMA.Common;
using ZOMA.Components.Utilities;
using Debug = Engine.Debug;
using Time = Engine.Time;

namespace ZOMA.Tarnix;

/// <summary>
/// Measures, during a run only, the average frame rate over a ring of half-second samples (the last
/// 50 s with the defaults) and the longest frame over the last ~2 s. The run's playing state starts
/// both measurements; the end and the reset of the run end them, discarding every sample. Pauses
/// inside a run are not measured, and frames outside a run change nothing.
/// </summary>
public class FramerateTracker : SingletonComponent<FramerateTracker>
{
    public float _fpsUpdateInterval = 2f;
    public float _maxFrameTimeSampleRange = 2f;
    public int _averageFpsSamplesCapacity = 100;
    public int _maxFrameTimeSamplesCapacity = 10;
    public bool _logAvgFps;
    public bool _logMaxFrameTime;
    public BoolVariable? _runPaused;
    public BoolVariable? _isInRunState;

    /// <summary>The stopwatch's time base in milliseconds; the process's high-resolution clock unless a test replaces it.</summary>
    public Func<double> _clockMs = static () => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    private int _frameCount;
    private float _elapsedTime;
    private float _currentFps;
    private float[]? _averageFpsSamples;
    private int _indexSample;
    private int _avgFpsSamplesCount;
    private float _fpsUpdateRate;
    private float[]? _maxFrameTimeSamples;
    private float _currentSampleMaxTime;
    private int _indexMaxTimeSample;
    private float _lastMaxFrameTimeStart;
    private float _currentMaxFrameSampleInterval;
    private float _maxTimeSampleInterval;
    private bool _stopwatchRunning;
    private double _stopwatchStartedAt;
    private double _stopwatchAccumulated;

    /// <summary>The tracker when one exists; none otherwise (the run does not create one).</summary>

    public bool MaxFrameTimeSamplingEnabled { get; private set; }

    public bool FpsTrackingEnabled { get; private set; }

    /// <summary>A value others may set; the tracker never writes it.</summary>
    public float MaxFrameTimeLast { get; set; }

    /// <summary>The mean of the frame-rate samples; 0 before the first.</summary>
    public float AverageFps
    {
        get
        {
            if (_averageFpsSamples is null || _avgFpsSamplesCount == 0)
            {
                return 0f;
            }

            float sum = 0f;
            for (int i = 0; i < _avgFpsSamplesCount; i++)
            {
                sum += _averageFpsSamples[i];
            }

            return sum / _avgFpsSamplesCount;
        }
    }

    /// <summary>The longest frame of the window in milliseconds, the sample being built included; 0 while not measuring.</summary>
    public float MaxFrameTimeMs
    {
        get
        {
            if (!MaxFrameTimeSamplingEnabled || _maxFrameTimeSamples is null)
            {
                return 0f;
            }

            float max = _currentSampleMaxTime;
            foreach (float sample in _maxFrameTimeSamples)
            {
                max = Math.Max(max, sample);
            }

            return max * 1000f;
        }
    }

    public bool ShouldUpdateFpsTracking => FpsTrackingEnabled && InRun && !Paused;

    public bool ShouldUpdateMaxFrameTimeTracking => MaxFrameTimeSamplingEnabled && InRun && !Paused;

    private bool InRun => _isInRunState != null && _isInRunState.Value;

    private bool Paused => _runPaused != null && _runPaused.Value;

    public void StartFpsTracking()
    {
        _averageFpsSamples ??= new float[Math.Max(1, _averageFpsSamplesCapacity)];
        FpsTrackingEnabled = true;
    }

    public void EndFpsTracking()
    {
        FpsTrackingEnabled = false;
        _averageFpsSamples = new float[Math.Max(1, _averageFpsSamplesCapacity)];
        _frameCount = 0;
        _elapsedTime = 0f;
        _currentFps = 0f;
        _indexSample = 0;
        _avgFpsSamplesCount = 0;
    }

    public void StartMaxFrameTimeTracking()
    {
        if (!_stopwatchRunning)
        {
            _stopwatchRunning = true;
            _stopwatchStartedAt = _clockMs();
        }

        _maxFrameTimeSamples ??= new float[Math.Max(1, _maxFrameTimeSamplesCapacity)];
        MaxFrameTimeSamplingEnabled = true;
    }

    /// <summary>Ends the frame-time measurement; the frame start and the sample length are cleared too, so the next start measures from zero.</summary>
    public void EndMaxFrameTimeTracking()
    {
        _stopwatchRunning = false;
        MaxFrameTimeSamplingEnabled = false;
        _stopwatchAccumulated = 0;
        _maxFrameTimeSamples = new float[Math.Max(1, _maxFrameTimeSamplesCapacity)];
        _currentSampleMaxTime = 0f;
        _indexMaxTimeSample = 0;
        _lastMaxFrameTimeStart = 0f;
        _currentMaxFrameSampleInterval = 0f;
    }

    protected override void OnEnable()
    {
        _averageFpsSamples = new float[Math.Max(1, _averageFpsSamplesCapacity)];
        _maxFrameTimeSamples = new float[Math.Max(1, _maxFrameTimeSamplesCapacity)];
        _fpsUpdateRate = 1f / _fpsUpdateInterval;
        _maxTimeSampleInterval = _maxFrameTimeSampleRange / _maxFrameTimeSamplesCapacity;
    }

    protected override void Update()
    {
        UpdateFps();
        UpdateMaxFrameTime();
    }

    private void UpdateFps()
    {
        if (!ShouldUpdateFpsTracking || _averageFpsSamples is null)
        {
            return;
        }

        _frameCount++;
        _elapsedTime += Time.UnscaledDeltaTime;
        if (_elapsedTime <= _fpsUpdateRate)
        {
            return;
        }

        _currentFps = _frameCount / _elapsedTime;
        _averageFpsSamples[_indexSample] = _currentFps;
        if (_logAvgFps)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, " _currentFps: {0} // AverageFps: {1} ", _currentFps, AverageFps));
        }

        _indexSample = (_indexSample + 1) % _averageFpsSamples.Length;
        _avgFpsSamplesCount = Math.Min(_avgFpsSamplesCount + 1, _averageFpsSamples.Length);
        _frameCount = 0;
        _elapsedTime = 0f;
    }

    private void UpdateMaxFrameTime()
    {
        float now = (float)Math.Floor(StopwatchMs());
        if (InRun && Paused)
        {
            _lastMaxFrameTimeStart = now;
            return;
        }

        if (!ShouldUpdateMaxFrameTimeTracking || _maxFrameTimeSamples is null)
        {
            return;
        }

        float frameTime = (now - _lastMaxFrameTimeStart) * 0.001f;
        _currentSampleMaxTime = Math.Max(_currentSampleMaxTime, frameTime);
        _currentMaxFrameSampleInterval += frameTime;
        if (_currentMaxFrameSampleInterval >= _maxTimeSampleInterval)
        {
            _maxFrameTimeSamples[_indexMaxTimeSample] = _currentSampleMaxTime;
            if (_logMaxFrameTime)
            {
                Debug.Log(string.Format(CultureInfo.InvariantCulture, " currentSampleMaxTime: {0} // MaxFrameTimeMs: {1} ", _currentSampleMaxTime, MaxFrameTimeMs));
            }

            _currentSampleMaxTime = 0f;
            _indexMaxTimeSample = (_indexMaxTimeSample + 1) % _maxFrameTimeSamples.Length;
            _currentMaxFrameSampleInterval = 0f;
        }

        _lastMaxFrameTimeStart = now;
    }

    private double StopwatchMs() => _stopwatchAccumulated + (_stopwatchRunning ? _clockMs() - _stopwatchStartedAt : 0);
}
