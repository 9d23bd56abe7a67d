/*
 * Steps the main texture offset of the collected materials by one colour band when a teleport
 * starts, and returns it to zero on Cleanup. Initialize collects the materials, so it has to run
 * before TeleportStart for the step to have an effect.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The menu teleport that steps the board's texture to the next colour band at each start.</summary>
public class ColorChangingMenuTeleportEffectController : SimpleWarpsMenuTeleportEffectController
{
    public int _colorCount = 1;
    public Renderer[] _effectRenderers = Array.Empty<Renderer>();
    public bool _offsetInXAxis = true;

    private readonly List<Material> _affectedMaterials = new();

    public override void Initialize(MenuCharacter menuCharacter)
    {
        base.Initialize(menuCharacter);
        _affectedMaterials.Clear();
        ColorChangingTeleportEffectController.CollectMaterials(_affectedMaterials, _hoverboardRenderers, _effectRenderers);
    }

    public override void TeleportStart()
    {
        // Read before the base call, which may change the state; a repeated start during a
        // teleport must not step the colour.
        bool starting = _teleportState == TeleportEffectState.None;
        base.TeleportStart();
        if (!starting || _affectedMaterials.Count == 0 || _colorCount < 1)
        {
            return;
        }

        float current = ColorChangingTeleportEffectController.Axis(_affectedMaterials[0].MainTextureOffset, _offsetInXAxis);
        // With four colours the step is 0.25, so 0.5 becomes 0.75, and 0.75 reaches 1 and wraps to
        // 0.
        float next = (1f / _colorCount + current) % 1f;
        SetOffset(next);
    }

    public override void Cleanup()
    {
        base.Cleanup();
        SetOffset(0f);
    }

    private void SetOffset(float offset)
    {
        foreach (Material material in _affectedMaterials)
        {
            material.MainTextureOffset = _offsetInXAxis ? new Vector2(offset, 0f) : new Vector2(0f, offset);
        }
    }
}
