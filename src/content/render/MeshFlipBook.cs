/*
 * Swaps the shared mesh of a target filter as time runs. While animating, Update advances a clock
 * counted in frames, MeshAnimationTime.Map folds it into the mesh range by wrap mode, and
 * ShowFrame assigns the mesh at the rounded-down position. Enabling restarts the clock, but the
 * mesh changes only at the next animated update.
 */
using Engine;

namespace ZOMA.Common;

/// <summary>Shows whole meshes one after another, like the pages of a flip book.</summary>
public sealed class MeshFlipBook : Component
{
    internal MeshFilter? _targetMeshFilter;
    internal Mesh[] _meshes = Array.Empty<Mesh>();
    internal float _loopDuration = 1f;
    internal WrapMode _wrapMode;
    internal bool _animate;
    internal float _animTime;

    public bool Animate
    {
        get => _animate;
        set => _animate = value;
    }

    protected override void Awake() => ShowFrame(0);

    protected override void OnEnable() => _animTime = 0f;

    protected override void Update()
    {
        if (!_animate)
        {
            return;
        }

        int n = _meshes.Length;
        // Counted in frames, not seconds: 5 meshes over 2 seconds advance 2 frames per second.
        _animTime += Time.DeltaTime * (n - 1) / _loopDuration;
        ShowFrame((int)MathF.Floor(MeshAnimationTime.Map(_animTime, n, _wrapMode)));
    }

    private void ShowFrame(int frame)
    {
        if (_targetMeshFilter == null || _meshes.Length == 0)
        {
            return;
        }

        _targetMeshFilter.SharedMesh = _meshes[Math.Clamp(frame, 0, _meshes.Length - 1)];
    }
}
