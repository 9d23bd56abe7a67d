/*
 * Takes slices from request to screen and back. ShowSlice gets an instance from the cache or a
 * template, adds it at the front and runs its transition; HideSlice drops it from the active list
 * at once, then caches or destroys it when the transition ends. Both finish in the callback given
 * to DoSliceTransition, which tracks one running transition per slice. The order of _activeSlices
 * is the stacking order, so the methods that reorder it call UpdateRendering to make positions and
 * camera depths follow.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix;

namespace ZOMA.Components.UI;

/// <summary>
/// Instantiates, caches, orders and transitions slices. Active slices are kept back to front; each
/// is placed <see cref="_offsetBetweenSlices"/> further along X than the one behind it and its
/// cameras numbered from <see cref="_renderingDepthStartAt"/>, so each slice is seen by its own
/// cameras only and a slice further forward draws over those behind it.
/// </summary>
public class SliceManager : Component
{
    private static readonly RuntimeLocal<Action<Slice>?> onSliceViewFullyShownListeners = new();

    public SceneObject? _sliceRoot;

    /// <summary>The navigation handed to each slice made and to its <see cref="INavigationUser"/> components.</summary>
    public NavigationManager? _navigationManager;
    public int _renderingDepthStartAt = 10;
    public float _offsetBetweenSlices = 5000f;
    private int _sliceIdentifier;
    private readonly List<Slice> _sliceCache = new();
    private readonly List<Slice> _activeSlices = new();
    private readonly Dictionary<Slice, Transition> _activeTransitions = new();

    public static event Action<Slice>? OnSliceViewFullyShown
    {
        add => onSliceViewFullyShownListeners.Value += value;
        remove => onSliceViewFullyShownListeners.Value -= value;
    }

    public IReadOnlyList<Slice> ActiveSlices => _activeSlices;

    public IReadOnlyList<Slice> CachedSlices => _sliceCache;

    public void ShowSlice<T>(T slice, Transition? transition, NavigationContext context, Action? onTransitionDone)
        where T : Slice
    {
        // GetSlice calls back before it returns, so without a transition Show has already run when
        // ShowSlice ends.
        GetSlice(slice, instance =>
        {
            _activeSlices.Add(instance);
            instance.SetNavigationContext(context);
            // A failure in PrepareShow is logged and the showing goes on; otherwise the slice
            // would stay in the active list without being placed, and onTransitionDone would not
            // be called.
            try
            {
                instance.PrepareShow();
            }
            catch (Exception e)
            {
                var wrapped = new TarnixException(e);
                FirebaseCrashlyticsWrapper.LogException(wrapped);
                Log.UI.LogException(wrapped);
            }

            // Unless PrepareShow changed the list, the slice is already last, and this serves to
            // run UpdateRendering, which sets its position and camera depths.
            SendToFront(instance);
            DoSliceTransition(instance, transition, () =>
            {
                onTransitionDone?.Invoke();
                instance.Show();
            });
        });
    }

    public void HideSlice(Slice? slice, Transition? transition, Action? onClosed)
    {
        if (!slice)
        {
            Log.UI.LogWarningFormat("Trying to close null slice");
            // The caller still gets its callback, so a sequence waiting on the close can go on.
            onClosed?.Invoke();
            return;
        }

        slice!.PrepareHide();
        // Leaves the list before the transition starts, so Update and GetActiveSlice pass it over
        // while it animates out. The others keep their positions and depths until the next
        // UpdateRendering.
        _activeSlices.Remove(slice);
        DoSliceTransition(slice, transition, () =>
        {
            slice.Hide();
            if (slice.Cache == CacheType.Cached)
            {
                slice.SceneObject.SetActive(false);
                // Clears what a transition may have left on the transform, so the next showing
                // starts from a neutral pose.
                slice.Transform.LocalPosition = Vector3.Zero;
                slice.Transform.LocalScale = Vector3.One;
                slice.Transform.LocalRotation = Quaternion.Identity;
                _sliceCache.Add(slice);
            }
            else
            {
                slice.Cleanup();
                Destroy(slice.SceneObject);
            }

            onClosed?.Invoke();
        });
    }

    public Slice? GetActiveSlice(string sliceName)
    {
        // Searches from the back, so of two active slices with the same name the rear one is
        // returned.
        foreach (Slice s in _activeSlices)
        {
            if (s.SliceName == sliceName)
            {
                return s;
            }
        }

        return null;
    }

    public void AddAllActiveSlices(List<Slice> slices) => slices.AddRange(_activeSlices);

    public void UpdateSliceNavigationContext(Slice slice, NavigationContext context)
    {
        if (!_activeSlices.Contains(slice))
        {
            Log.UI.LogErrorFormat("Attempting to update the context of a non active slice is not allowed.");
            return;
        }

        slice.SetNavigationContext(context);
        slice.UpdateContext();
    }

    public void ViewFullyShown(string sliceName, NavigationContext context)
    {
        Slice? slice = GetActiveSlice(sliceName);
        if (!slice)
        {
            Log.UI.LogErrorFormat("Attempting to inform slice is fully shown, but the slice is not active.");
            return;
        }

        slice!.SetNavigationContext(context);
        slice.ViewFullyShown();
        onSliceViewFullyShownListeners.Value?.Invoke(slice);
    }

    public void SendToBack(Slice slice)
    {
        if (RequireActive(slice, "SendToBack"))
        {
            Move(slice, 0);
        }
    }

    public void SendToFront(Slice slice)
    {
        if (RequireActive(slice, "SendToFront"))
        {
            Move(slice, _activeSlices.Count - 1);
        }
    }

    public void PutInSpot(Slice slice, int spot)
    {
        if (RequireActive(slice, "PutInSpot"))
        {
            Move(slice, spot);
        }
    }

    public void PutBehindOf(Slice slice, Slice otherSlice)
    {
        if (!RequireActive(slice, "PutBehindOf") || !RequireActive(otherSlice, "PutBehindOf", slice))
        {
            return;
        }

        int index = _activeSlices.IndexOf(slice);
        if (_activeSlices.IndexOf(otherSlice) == index + 1)
        {
            return;
        }

        // Removing first shifts later indexes, so the other slice is looked up again afterwards.
        // With A, B, C, D and A put behind D, the removal moves D from 3 to 2, and inserting at 2
        // gives B, C, A, D.
        _activeSlices.RemoveAt(index);
        _activeSlices.Insert(_activeSlices.IndexOf(otherSlice), slice);
        UpdateRendering();
    }

    public void PutInFrontOf(Slice slice, Slice otherSlice)
    {
        if (!RequireActive(slice, "PutInFrontOf") || !RequireActive(otherSlice, "PutInFrontOf"))
        {
            return;
        }

        int index = _activeSlices.IndexOf(slice);
        if (index == _activeSlices.IndexOf(otherSlice) + 1)
        {
            return;
        }

        _activeSlices.RemoveAt(index);
        _activeSlices.Insert(_activeSlices.IndexOf(otherSlice) + 1, slice);
        UpdateRendering();
    }

    /// <summary>Places slice i at x = offset × i under the slice root and numbers the cameras from the back.</summary>
    public void UpdateRendering()
    {
        // With the default values and camera counts 2, 1, 1, the slices stand at x 0, 5000 and
        // 10000, with depths 10 and 11, then 12, then 13.
        int depth = _renderingDepthStartAt;
        for (int i = 0; i < _activeSlices.Count; i++)
        {
            Slice s = _activeSlices[i];
            s.Transform.LocalPosition = new Vector3(_offsetBetweenSlices * i, 0f, 0f);
            s.SetRenderingDepth(depth);
            depth += s.CameraCount;
        }
    }

    /// <summary>Destroys every cached slice without its cleanup step.</summary>
    public void ClearSliceCache()
    {
        foreach (Slice s in _sliceCache)
        {
            if (s)
            {
                Destroy(s.SceneObject);
            }
        }

        _sliceCache.Clear();
    }

    protected override void Update()
    {
        // Goes front to back because UpdateSlice may hide slices. The inner check covers several
        // leaving at once: if slice 2 of three removes two, the count is 1, so index 1 is skipped
        // and index 0 still runs.
        for (int i = _activeSlices.Count - 1; i >= 0; i--)
        {
            if (i < _activeSlices.Count)
            {
                _activeSlices[i].UpdateSlice();
            }
        }
    }

    private void GetSlice<T>(T template, Action<T> onInstance)
        where T : Slice
    {
        for (int i = _sliceCache.Count - 1; i >= 0; i--)
        {
            // Needs both the type and the name to match; the search starts at the end, so the
            // slice cached last is reused first. Initialize is not run again for it.
            if (_sliceCache[i] is T cached && cached.SliceName == template.SliceName)
            {
                _sliceCache.RemoveAt(i);
                cached.Transform.SetParent(_sliceRoot ? _sliceRoot!.Transform : Transform, false);
                cached.SceneObject.SetActive(true);
                onInstance(cached);
                return;
            }
        }

        T instance = Instantiate(template, _sliceRoot ? _sliceRoot!.Transform : Transform, false);
        instance.SceneObject.SetActive(true);
        instance.SetIdentifier(_sliceIdentifier++);
        // Comes before Initialize, so the slice and its INavigationUser components already hold
        // the navigation by then.
        HandNavigation(instance);
        instance.Initialize();
        onInstance(instance);
    }

    private void HandNavigation(Slice instance)
    {
        NavigationManager navigation = Wired(_navigationManager);
        instance._navigationManager = navigation;
        foreach (INavigationUser user in instance.GetComponentsInChildren<INavigationUser>(true))
        {
            user.HandNavigation(navigation);
        }
    }

    private void DoSliceTransition(Slice slice, Transition? transition, Action onDone)
    {
        // A new transition replaces the one still running on this slice, as when it is hidden
        // during its show.
        if (_activeTransitions.Remove(slice, out Transition? running))
        {
            running.StopTransition();
        }

        if (transition is null)
        {
            onDone();
            return;
        }

        _activeTransitions[slice] = transition;
        transition.OnDone += () =>
        {
            // A replaced transition that reports late must not remove the entry of its successor.
            if (_activeTransitions.TryGetValue(slice, out Transition? current) && ReferenceEquals(current, transition))
            {
                _activeTransitions.Remove(slice);
            }

            // The slice can be destroyed before its transition ends, so it is tested before its
            // targets are read.
            AnimationTargets? done = slice ? slice.GetAnimationTargets() : null;
            if (done)
            {
                done!.ResetAnimationTargets();
            }

            onDone();
        };
        AnimationTargets? targets = slice.GetAnimationTargets();
        if (targets)
        {
            transition.Initialize(targets!);
        }

        transition.StartTransition();
    }

    private void Move(Slice slice, int spot)
    {
        int index = _activeSlices.IndexOf(slice);
        if (spot != index)
        {
            // The upper bound is the last index, which after the removal means appending: spot 9
            // among three slices becomes 2.
            spot = Math.Clamp(spot, 0, _activeSlices.Count - 1);
            _activeSlices.RemoveAt(index);
            _activeSlices.Insert(spot, slice);
        }

        UpdateRendering();
    }

    private bool RequireActive(Slice slice, string operation, Slice? named = null)
    {
        if (slice && _activeSlices.Contains(slice))
        {
            return true;
        }

        Slice? report = named ?? slice;
        Log.UI.LogErrorFormat(report, "Unable to perform " + operation + " on slice: {0} because the slice is not active.", report ? report!.SliceName : "null");
        return false;
    }
}
