using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Moves the gallery's bars through a cycle of values, one step every <see cref="Interval"/> seconds of game time.</summary>
internal sealed class GalleryProgressDriver : Component
{
    private static readonly float[] Steps = { 0.85f, 0.3f, 1f, 0.55f, 0.1f };
    private float _next;
    private int _step;

    public List<ProgressBar> Bars { get; } = new();

    public float Interval { get; set; } = 1.2f;

    protected override void Update()
    {
        if (Time.GameTime < _next)
        {
            return;
        }

        _next = Time.GameTime + Interval;
        for (int i = 0; i < Bars.Count; i++)
        {
            Bars[i].ValueNormalized = Steps[(_step + i) % Steps.Length];
        }

        _step++;
    }
}
