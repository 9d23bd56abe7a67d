/*
 * Plays a list of meshes as frames on a mesh filter. OnEnable picks the frame time and the
 * starting index, shows that mesh and starts the Animate routine, which steps _index and shows
 * each following frame. OnDisable stops the routine, so enabling again starts afresh with newly
 * drawn values.
 */
using System.Collections;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A flipbook: shows its meshes in turn (with a matching material each, when given), looping or once with an end event.</summary>
public class MeshAnimation : Component
{
    /// <summary>
    /// Floor for the whole cycle, not for a single frame.
    /// </summary>
    public const float MIN_DURATION = 0.01f;

    public MeshFilter? _meshFilter;
    public List<Mesh> _meshes = new();
    public float _durationMin = 0.01f;
    public float _durationMax = 0.01f;
    public float _startDelay;
    public bool _looping = true;
    public bool _randomStart = true;
    public EngineEvent _onEnded = new();
    public List<Material> _materials = new();

    private WaitForSeconds? _wait;
    private int _index;
    private MeshRenderer? _renderer;
    private Routine? _routine;

    public int Index => _index;

    protected override void OnEnable()
    {
        int count = _meshes.Count;
        float duration = MathF.Max(MIN_DURATION, GlobalRandom.Range(_durationMin, _durationMax));
        // The drawn duration is shared out over the frames: 0.4 s with 4 meshes waits 0.1 s on
        // each.
        _wait = new WaitForSeconds(count > 0 ? duration / count : duration);
        _index = _randomStart && count > 0 ? GlobalRandom.Range(0, count) : 0;
        Show();
        // Materials count only when they pair one to one with the meshes; otherwise _renderer is
        // null and Animate changes meshes alone.
        _renderer = _materials.Count > 0 && _materials.Count == count && _meshFilter != null ? _meshFilter.GetComponent<MeshRenderer>() : null;
        if (_routine != null)
        {
            StopRoutine(_routine);
        }

        _routine = StartRoutine(Animate());
    }

    protected override void OnDisable()
    {
        if (_routine != null)
        {
            StopRoutine(_routine);
        }

        _routine = null;
    }

    private IEnumerator Animate()
    {
        if (_startDelay > 0f)
        {
            yield return new WaitForSeconds(_startDelay);
        }

        // The starting mesh is already shown, so a single pass over 4 meshes needs 3 more steps.
        // With fewer than two meshes the end event fires at once after the delay, even when
        // looping.
        int framesLeft = _meshes.Count - 1;
        if (framesLeft < 1)
        {
            _onEnded.Invoke();
            yield break;
        }

        while (true)
        {
            _index = _index + 1 >= _meshes.Count ? 0 : _index + 1;
            Show();
            if (_renderer != null)
            {
                _renderer.SharedMaterial = _materials[_index];
            }

            // While looping, the count never drops, so the end below isn't reached.
            if (!_looping)
            {
                framesLeft--;
            }

            yield return _wait;
            if (framesLeft < 1)
            {
                _onEnded.Invoke();
                yield break;
            }
        }
    }

    private void Show()
    {
        if (_meshFilter != null && _index < _meshes.Count)
        {
            _meshFilter.SharedMesh = _meshes[_index];
        }
    }
}
