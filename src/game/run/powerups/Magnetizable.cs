/*
 * Pulls an item to a moving goal with a routine and reports back through a callback on arrival.
 * StartMagnetizer checks whether the pull is allowed, switches the item's collider off and starts
 * Magnetize, which moves the root frame by frame until progress reaches 1. Disabling the component
 * stops the routine without calling back, and the collider comes back on at arrival or at the next
 * enable.
 */
using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>An item a magnet can pull: flies to its goal, slowly at first and faster towards the end, then is collected.</summary>
public class Magnetizable : Component
{
    public Transform? _rootTransform;
    public bool _onlyMagnetizedBySneakers;
    public BoolVariable? _runPaused;
    public Collider? _magnetizableCollider;
    public Pickup? _associatedPickup;

    /// <summary>Target offset used for the sneakers magnet.</summary>
    public Vector3 _offset = new(0f, -8f, 0f);

    private Action<Magnetizable>? _onMagnetizeCompletedCallback;
    private Routine? _magnetizeRoutine;

    public Pickup? AssociatedPickup => _associatedPickup;

    public bool IsPulling => _magnetizeRoutine != null;

    private Transform Root => _rootTransform != null ? _rootTransform : Transform;

    public void StartMagnetizer(Transform goalTransform, Vector3 characterCenter, float speed, bool isSneakersMagnet, Action<Magnetizable>? onCompleted)
    {
        if (_onlyMagnetizedBySneakers && !isSneakersMagnet)
        {
            return;
        }

        Vector3 start = Root.Position;
        Vector3 toRunner = characterCenter - start;
        float length = toRunner.Length();
        // An upper floor between item and runner blocks the pull. The length test comes first
        // because the direction is a division by it; at length 0 the ray is skipped.
        if (length > 0f && Physics.Raycast(start, toRunner / length, length, Layers.UpperFloor.Mask))
        {
            return;
        }

        _onMagnetizeCompletedCallback = onCompleted;
        float distance = Vector3.Distance(start, goalTransform.Position);
        if (_magnetizableCollider != null)
        {
            _magnetizableCollider.Enabled = false;
        }

        StopMagnetizer();
        Vector3 offset = isSneakersMagnet ? _offset : Vector3.Zero;
        // 30 units at speed 150 take 0.2 seconds; a speed of 0 or less gives duration 0, which
        // finishes in one unpaused step.
        float duration = speed > 0f ? distance / speed : 0f;
        _magnetizeRoutine = StartRoutine(Magnetize(goalTransform, duration, offset));
    }

    public void StopMagnetizer()
    {
        if (_magnetizeRoutine != null)
        {
            StopRoutine(_magnetizeRoutine);
            _magnetizeRoutine = null;
        }
    }

    /// <summary>Progress grows by frame time / duration; the root sits at lerp(start, target + offset, progress squared).</summary>
    public IEnumerator Magnetize(Transform target, float duration, Vector3 offset)
    {
        float progress = 0f;
        Vector3 start = Root.Position;
        while (true)
        {
            if (progress >= 1f)
            {
                // Cleared before the callback: if collecting the item disables it, OnDisable finds
                // no routine to stop, and this one can run to its end.
                _magnetizeRoutine = null;
                _onMagnetizeCompletedCallback?.Invoke(this);
                if (_magnetizableCollider != null)
                {
                    _magnetizableCollider.Enabled = true;
                }

                yield break;
            }

            if (_runPaused == null || !_runPaused.Value)
            {
                progress = duration <= 0f ? 1f : progress + Time.DeltaTime / duration;
                // If the target is gone the goal becomes the start, so the item goes back there
                // and the callback still fires. With progress 0.5 the item is a quarter of the
                // way.
                Vector3 goal = target != null ? target.Position + offset : start;
                Root.Position = Vector3.Lerp(start, goal, Mathf.Clamp01(progress * progress));
            }

            yield return null;
        }
    }

    protected override void OnEnable()
    {
        if (_magnetizableCollider != null)
        {
            _magnetizableCollider.Enabled = true;
        }
    }

    protected override void OnDisable() => StopMagnetizer();
}
