/*
 * Keeps one SmoothFloat per animator layer in transition. SetWeight adds or retargets an entry,
 * and Update advances the entries each frame until they come within the threshold, then drops
 * them, so idle layers cost nothing.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Eases the weights of an animator's layers toward targets, snapping once close enough.</summary>
public sealed class SmoothLayerWeightSetter : Component
{
    public float _smoothTime = 0.1f;
    public float _snappingThreshold = 0.1f;
    private readonly Dictionary<int, SmoothFloat> _weights = new();
    private readonly List<int> _finishedTransitions = new();
    private Animator? _animator;

    public void SetWeight(int layerIndex, float weight) => SetWeight(layerIndex, weight, _smoothTime);

    public void SetWeight(int layerIndex, float weight, float duration)
    {
        _animator ??= GetComponent<Animator>();
        // A layer already in transition is retargeted in place, so each layer has at most one
        // entry.
        if (_weights.TryGetValue(layerIndex, out SmoothFloat? entry))
        {
            entry.Target = weight;
            entry.Duration = duration;
            return;
        }

        float current = _animator == null ? 0f : _animator.GetLayerWeight(layerIndex);
        _weights[layerIndex] = new SmoothFloat { Value = current, Target = weight, Duration = duration };
    }

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator == null || _weights.Count == 0)
        {
            return;
        }

        foreach ((int layer, SmoothFloat entry) in _weights)
        {
            float w = _animator.GetLayerWeight(layer);
            // The step starts from the animator's actual weight, so changes made elsewhere are
            // taken in.
            entry.Value = w;
            // With a threshold of 0.1 and a target of 1, a weight of 0.95 is written as 1 and its
            // transition ends.
            if (MathF.Abs(w - entry.Target) < _snappingThreshold)
            {
                _animator.SetLayerWeight(layer, entry.Target);
                _finishedTransitions.Add(layer);
            }
            else
            {
                entry.Update();
                _animator.SetLayerWeight(layer, entry.Value);
            }
        }

        // Removal waits until here so the dictionary is not changed while it is enumerated.
        foreach (int layer in _finishedTransitions)
        {
            _weights.Remove(layer);
        }

        _finishedTransitions.Clear();
    }
}
