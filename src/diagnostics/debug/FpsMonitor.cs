using System.Globalization;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// The on-screen frame-rate monitor of developer builds: the frame rate of the last half second of
/// unscaled time, shown in its label while its frame-rate module is on; the advanced module adds the managed memory.
/// </summary>
public class FpsMonitor : Component
{
    private const float WindowSeconds = 0.5f;

    public TextLabel? _label;
    public bool _fpsModuleOn = true;
    public bool _advancedModuleOn = true;

    private int _frames;
    private float _elapsed;

    public float CurrentFps { get; private set; }

    public bool FpsModuleOn => _fpsModuleOn;

    /// <summary>Whether the advanced module is in its first state (on).</summary>
    public bool AdvancedModuleOn => _advancedModuleOn;

    public void ToggleAdvancedModule() => _advancedModuleOn = !_advancedModuleOn;

    protected override void Update()
    {
        _frames++;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed < WindowSeconds)
        {
            return;
        }

        CurrentFps = _frames / _elapsed;
        _frames = 0;
        _elapsed = 0f;
        if (_label != null)
        {
            string text = _fpsModuleOn ? CurrentFps.ToString("0", CultureInfo.InvariantCulture) + " FPS" : string.Empty;
            if (_advancedModuleOn)
            {
                text += "\n" + (GC.GetTotalMemory(false) / (1024f * 1024f)).ToString("0.0", CultureInfo.InvariantCulture) + " MB";
            }

            _label.Text = text;
        }
    }
}
