/*
 * Awake caches the vertices of each target and builds a private mesh with the first target's
 * shape, UVs and triangles. OnEnable puts that mesh on the filter and OnDisable takes it off.
 * While animating, Update advances a clock counted in targets, maps it by wrap mode and passes it
 * to SetMorph, which can also be called directly. The target meshes themselves are only read.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Common;

/// <summary>
/// Blends vertex positions along a row of morph targets that share vertex count and order. A pass
/// through all targets takes <see cref="_loopDuration"/> seconds; each frame rewrites one
/// preallocated vertex array.
/// </summary>
public sealed class MeshMorpher : Component
{
    internal MeshFilter? _targetMeshFilter;
    internal Mesh[] _morphTargets = Array.Empty<Mesh>();
    internal float _loopDuration = 1f;
    internal WrapMode _wrapMode;
    internal bool _animate;
    internal float _animTime;

    private Mesh? _mesh;
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[][] _morphTargetsVertices = Array.Empty<Vector3[]>();

    public Mesh[] MorphTargets => _morphTargets;

    public bool Animate
    {
        get => _animate;
        set => _animate = value;
    }

    /// <summary>Back to the first target.</summary>
    public void Reset()
    {
        _animTime = 0f;
        SetMorph(0f);
    }

    /// <summary>Shows the blend at position <paramref name="t"/>, counted in targets.</summary>
    public void SetMorph(float t)
    {
        // Blending needs a pair of targets; with a single one the mesh keeps the shape Awake gave
        // it.
        if (_mesh == null || _morphTargetsVertices.Length < 2)
        {
            return;
        }

        // The lower index stops at the second-to-last target so that i + 1 stays valid. With 4
        // targets, t = 2.25 gives i = 2 and f = 0.25; t = 3 gives i = 2 and f = 1, which is
        // exactly the last target.
        int i = Math.Clamp((int)MathF.Floor(t), 0, _morphTargetsVertices.Length - 2);
        float f = Mathf.Clamp01(t - i);
        Vector3[] from = _morphTargetsVertices[i];
        Vector3[] to = _morphTargetsVertices[i + 1];
        for (int j = 0; j < _vertices.Length; j++)
        {
            _vertices[j] = Vector3.Lerp(from[j], to[j], f);
        }

        _mesh.SetVertices(_vertices);
    }

    protected override void Awake()
    {
        _morphTargetsVertices = new Vector3[_morphTargets.Length][];
        for (int i = 0; i < _morphTargets.Length; i++)
        {
            _morphTargetsVertices[i] = _morphTargets[i].Vertices;
        }

        // Cloned because SetMorph overwrites this array; sharing it with the first target's cached
        // vertices would corrupt that target after the first blend.
        _vertices = _morphTargets.Length > 0 ? (Vector3[])_morphTargetsVertices[0].Clone() : Array.Empty<Vector3>();
        _mesh = new Mesh { Name = Name + " (Morph)" };
        _mesh.MarkDynamic();
        _mesh.Vertices = _vertices;
        if (_morphTargets.Length > 0)
        {
            _mesh.UV = _morphTargets[0].UV;
            // Set after the vertices, which the triangle indices refer to.
            _mesh.Triangles = _morphTargets[0].Triangles;
        }
    }

    protected override void OnEnable()
    {
        if (_targetMeshFilter != null)
        {
            _targetMeshFilter.SharedMesh = _mesh;
        }

        // A one-shot animation replays from the start when enabled again; the other modes resume
        // where they stopped.
        if (_wrapMode == WrapMode.Once)
        {
            _animTime = 0f;
        }
    }

    protected override void Update()
    {
        if (!_animate)
        {
            return;
        }

        _animTime += Time.DeltaTime * (_morphTargets.Length - 1) / _loopDuration;
        SetMorph(MeshAnimationTime.Map(_animTime, _morphTargets.Length, _wrapMode));
    }

    protected override void OnDisable()
    {
        if (_targetMeshFilter != null)
        {
            _targetMeshFilter.SharedMesh = null;
        }
    }

    protected override void OnDestroy()
    {
        if (_mesh != null)
        {
            // The mesh was created in Awake and belongs to this component, so it is released here.
            Destroy(_mesh);
        }
    }
}
