using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The animated teleport look that also shifts the board's texture to a random other colour band at each teleport.</summary>
public class ColorChangingTeleportEffectController : AnimatedTeleportEffectController
{
    /// <summary>How many colour bands the board texture has side by side.</summary>
    public int _colorCount = 1;
    public Renderer[] _effectRenderers = Array.Empty<Renderer>();

    /// <summary>The bands lie along the texture's X.</summary>
    public bool _offsetInXAxis = true;

    private readonly List<Material> _affectedMaterials = new();

    public IReadOnlyList<Material> AffectedMaterials => _affectedMaterials;

    public override void Initialize(CharacterInfo characterInfo)
    {
        base.Initialize(characterInfo);
        _affectedMaterials.Clear();
        CollectMaterials(_affectedMaterials, _hoverboardRenderers, _effectRenderers);
    }

    public override void OnLaneChangingStarted(int direction)
    {
        base.OnLaneChangingStarted(direction);
        if (_affectedMaterials.Count == 0)
        {
            return;
        }

        float current = Axis(_affectedMaterials[0].MainTextureOffset, _offsetInXAxis);
        float offset = PickOtherBand(_colorCount, current, GlobalRandom.Range(0, Math.Max(1, _colorCount)));
        foreach (Material material in _affectedMaterials)
        {
            material.MainTextureOffset = _offsetInXAxis ? new Vector2(offset, 0f) : new Vector2(0f, offset);
        }
    }

    /// <summary>
    /// The offset of band <paramref name="drawn"/>; when that is the current band, the next one along.
    /// With fewer than two bands there is no other colour, so the current offset stays (the step's
    /// modulo length would be 0).
    /// </summary>
    public static float PickOtherBand(int colorCount, float current, int drawn)
    {
        if (colorCount < 2)
        {
            return current;
        }

        float c = 1f / colorCount;
        float d = c * drawn;
        if (Mathf.Approximately(d, current))
        {
            d = (c + d) % (1f - c);
        }

        return d;
    }

    internal static float Axis(Vector2 offset, bool x) => x ? offset.X : offset.Y;

    /// <summary>The per-renderer material instances of the board's renderers, then of the effect's own.</summary>
    internal static void CollectMaterials(List<Material> into, Renderer[]? board, Renderer[] effect)
    {
        foreach (Renderer[]? set in new[] { board, effect })
        {
            if (set == null)
            {
                continue;
            }

            foreach (Renderer renderer in set)
            {
                if (renderer != null)
                {
                    into.AddRange(renderer.Materials);
                }
            }
        }
    }
}
