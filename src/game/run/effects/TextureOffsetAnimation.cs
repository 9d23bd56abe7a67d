/*
 * Awake applies the configured offset, and Update then adds speed times frame time to that same
 * field and writes it to the material.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Scrolls the main texture of its renderer's material while the run is not paused.</summary>
public sealed class TextureOffsetAnimation : Component
{
    public Vector2 _speed;
    public Vector2 _offset;
    public BoolVariable? _runPaused;
    private Renderer? _renderer;

    protected override void Awake()
    {
        _renderer = GetComponent<Renderer>();
        if (_renderer != null)
        {
            _renderer.Material.MainTextureOffset = _offset;
        }
    }

    protected override void Update()
    {
        if (_runPaused || _renderer == null)
        {
            return;
        }

        // Scaling by delta time makes the speed offset units per second: 0.5 over a 0.02 s frame
        // adds 0.01.
        _offset += _speed * Time.DeltaTime;
        _renderer.Material.MainTextureOffset = _offset;
    }
}
