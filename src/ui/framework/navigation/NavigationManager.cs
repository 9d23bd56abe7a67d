/*
 * Changes views by pushing and popping history entries and telling the slice manager which slices
 * to show, hide or restack. StartNavigation and GoBack each mark the manager busy and set one
 * shared counter to the number of slices in the view that opens or closes. Each of those slices
 * must then report once to the matching finish handler, at once or when its transition ends; the
 * last report lifts the input block and makes the manager ready again. Transitions with an offset
 * wait in two lists that Update ages, and Update also starts queued navigations. A slice that
 * never reports leaves the manager busy.
 */
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>
/// Moves the player between views. One navigation or go-back runs at a time; direct requests made
/// meanwhile are refused, queued ones start at most one per frame, never in a frame in which a
/// navigation was started or queued. The history's last entry is the current view.
/// </summary>
public partial class NavigationManager : Component
{
    private const string NotReadyWarning = "NavigationManager is not ready for navigation, a navigation is currently in progress.";

    public SliceManager? _sliceManager;
    public InteractionBlocker? _interactionBlocker;
    private readonly List<HistoryInfo> _historyStack = new();
    /// <summary>
    /// The slices that were active when the latest navigation began, less those the new view
    /// reuses. They are hidden at its end if the view asks for that.
    /// </summary>
    private readonly List<Slice> _slicesRegisteredForHiding = new();
    private readonly List<OffsetSliceTransitionData> _showSliceDelayedList = new();
    private readonly List<OffsetSliceTransitionData> _hideSliceDelayedList = new();
    private readonly List<NavigationContext> _navigationQueue = new();
    /// <summary>
    /// Slices of the running transition that have yet to report. Opening and going back can share
    /// it because only one of them runs at a time.
    /// </summary>
    private int _expectedSliceAnimationCount;
    /// <summary>
    /// The frame in which a navigation was last started or queued; -1 matches no frame, so the
    /// first request is not refused. GoBack reads it through IsReadyForNavigation but does not set
    /// it.
    /// </summary>
    private int _lastNavigationFrame = -1;
    private bool _isReadyForNavigation = true;
    private bool _didBlockInteractionInLatestNavigation;

    public event Action? OnGoBack;

    public event Action<ViewConfig>? OnNavigationStarted;

    public event Action<ViewOcclusion>? OnOcclusionUpdate;

    public SliceManager SliceManager => _sliceManager!;

    public bool IsReadyForNavigation => _isReadyForNavigation && _lastNavigationFrame != Time.FrameCount;

    public bool HasCurrentView => _historyStack.Count > 0;

    public ViewConfig? CurrentView
    {
        get
        {
            if (_historyStack.Count == 0)
            {
                Log.UI.LogWarningFormat("CurrentView was requested at a time where no views are available in history. Will return null. You may want to check if a current view is available before trying to fetch it.");
                return null;
            }

            return _historyStack[^1].View;
        }
    }

    public NavigationContext? CurrentViewContext => _historyStack.Count > 0 ? _historyStack[^1].Context : null;

    public bool HasNavigationQueued => _navigationQueue.Count > 0;

    /// <summary>The history, oldest first.</summary>
    public IReadOnlyList<HistoryInfo> History => _historyStack;

    public void NavigateTo(NavigationContext navigationContext) => StartNavigation(navigationContext);

    public void NavigateTo(ViewConfig viewConfig) => StartNavigation(new NavigationContext(viewConfig, false));

    public void QueueNavigation(ViewConfig viewConfig, bool ignoreFrameCheck) => QueueNavigation(new NavigationContext(viewConfig, false), ignoreFrameCheck);

    public void QueueNavigation(NavigationContext navigationContext, bool ignoreFrameCheck)
    {
        if (!ignoreFrameCheck && _lastNavigationFrame == Time.FrameCount)
        {
            Log.UI.LogWarningFormat("NavigationManager will not navigate to {0} because a navigation already happened in this frame.", navigationContext.ViewName);
            return;
        }

        // Marking the frame holds Update back until a later frame, and also makes direct requests
        // and GoBack refuse for the rest of this one.
        _lastNavigationFrame = Time.FrameCount;
        _navigationQueue.Add(navigationContext);
    }

    public void QueueAndGoBack(ViewConfig viewConfig) => QueueAndGoBack(new NavigationContext(viewConfig, false));

    public void QueueAndGoBack(NavigationContext navigationContext)
    {
        // Added without marking the frame, since GoBack would then refuse to run. The entry waits
        // until the manager is ready, and stays queued even if GoBack is refused.
        _navigationQueue.Add(navigationContext);
        GoBack();
    }

    /// <summary>
    /// Newest first, starting with the current view: a history of A, B, C with n = 2 gives C, B. A
    /// larger n gives the whole history, zero or less an empty list.
    /// </summary>
    public List<ViewConfig> GetLastVisitedScreens(int n)
    {
        var views = new List<ViewConfig>();
        for (int i = _historyStack.Count - 1; i >= 0 && views.Count < n; i--)
        {
            views.Add(_historyStack[i].View);
        }

        return views;
    }

    /// <summary>Keeps only the current view; callers check <see cref="HasCurrentView"/> first.</summary>
    public void ClearNavigationHistory() => _historyStack.RemoveRange(0, _historyStack.Count - 1);

    public void ClearQueuedNavigations() => _navigationQueue.Clear();

    public void ClearSliceCache() => SliceManager.ClearSliceCache();

    public void ClearAll()
    {
        ClearNavigationHistory();
        ClearQueuedNavigations();
        SliceManager.ClearSliceCache();
    }

    protected override void Update()
    {
        if (_navigationQueue.Count > 0 && _isReadyForNavigation && _lastNavigationFrame != Time.FrameCount)
        {
            NavigationContext next = _navigationQueue[0];
            // Removed before the start, so a navigation that StartNavigation turns down, such as
            // one to the view already open, is dropped and not retried.
            _navigationQueue.RemoveAt(0);
            StartNavigation(next);
        }

        // Runs while the manager is busy too, because the delayed slices belong to the navigation
        // that is still running.
        StartDueTransitions(_showSliceDelayedList, show: true);
        StartDueTransitions(_hideSliceDelayedList, show: false);
    }

    /// <summary>
    /// Starts, newest first, each delayed slice transition whose offset has passed and removes it;
    /// the others wait one more frame. A start may shorten the list, so indices past its end are skipped.
    /// </summary>
    private void StartDueTransitions(List<OffsetSliceTransitionData> delayed, bool show)
    {
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (i >= delayed.Count)
            {
                continue;
            }

            OffsetSliceTransitionData entry = delayed[i];
            // Tested before the frame's time is added: with an offset of 0.5 and frames of 0.2,
            // the wait grows to 0.2, 0.4 and 0.6, and the transition starts on the fourth pass.
            if (!entry.IsReadyForTransitioning)
            {
                entry.TimeWaited += Time.DeltaTime;
            }
            else if (show)
            {
                delayed.RemoveAt(i);
                NavigateToShowSlice(entry.Slice, entry.TransitionConfig, entry.ViewConfig, entry.NavigationContext!);
                // Slices of one view start in the order of their offsets, so the view's configured
                // stacking is restored after each start.
                SendActiveSlicesInViewToFront(entry.ViewConfig, null);
            }
            else
            {
                delayed.RemoveAt(i);
                GoBackHideSlice(entry.Slice, entry.TransitionConfig);
            }
        }
    }

    private void StartNavigation(NavigationContext? navigationContext)
    {
        if (navigationContext is null || !navigationContext.ViewConfig)
        {
            return;
        }

        ViewConfig view = navigationContext.ViewConfig;
        Log.UI.LogFormat(1, "Navigate to: {0}", view.Name);
        // Raised before the checks below, so listeners also hear of requests that are then
        // refused.
        OnNavigationStarted?.Invoke(view);
        if (!IsReadyForNavigation)
        {
            Log.UI.LogWarningFormat(NotReadyWarning);
            return;
        }

        if (_historyStack.Count > 0 && ReferenceEquals(_historyStack[^1].View, view))
        {
            Log.UI.LogWarningFormat("Not opening {0} because it's already open and current.", view.Name);
            return;
        }

        // With no slices nothing would ever report back, and the manager would stay busy.
        if (view.SliceConfigList.Count == 0)
        {
            Log.UI.LogWarningFormat("NavigationManager will not navigate to {0} because the view has no associated slices.", view.Name);
            return;
        }

        _lastNavigationFrame = Time.FrameCount;
        _isReadyForNavigation = false;
        BlockIfAsked(view);
        _slicesRegisteredForHiding.Clear();
        // Must run before any new slice is shown, or the new view's slices would be listed for
        // hiding as well.
        SliceManager.AddAllActiveSlices(_slicesRegisteredForHiding);
        // Set in full before the loop, because slices can report while it runs; counting them up
        // one by one would end the navigation too early.
        _expectedSliceAnimationCount = view.SliceConfigList.Count;
        // Pushed before the slices are handled, since the finish handler takes the last entry as
        // the view that was opened.
        _historyStack.Add(new HistoryInfo(view, navigationContext));

        foreach (SliceConfig config in view.SliceConfigList.ToArray())
        {
            Slice? reused = FindRegisteredForHiding(config.SliceName);
            // A slice already on screen is kept: it leaves the hiding list, gets the new context
            // and counts as finished without a transition.
            if (reused)
            {
                _slicesRegisteredForHiding.Remove(reused!);
                SliceManager.UpdateSliceNavigationContext(reused!, navigationContext);
                SliceManager.SendToFront(reused!);
                HandleFinishNavigateTo(view);
                continue;
            }

            TransitionConfig? transition = view.ShowTransitionConfig;
            if (!transition)
            {
                Log.UI.LogErrorFormat("The show transistion config for the requested view is null. Did you remember to set this on the view config?");
            }

            // The override wins even when the slice's own configuration is null, which leads to an
            // instant show.
            if (config.OverrideViewShowTransition)
            {
                transition = config.ShowTransitionConfig;
            }

            if (transition && transition!.Offset > 0f)
            {
                _showSliceDelayedList.Add(new OffsetSliceTransitionData(config.Slice, transition, view, navigationContext));
            }
            else
            {
                NavigateToShowSlice(config.Slice, transition, view, navigationContext);
            }
        }
    }

    /// <summary>Shows one slice; a missing transition configuration shows it instantly so the navigation still completes.</summary>
    private void NavigateToShowSlice(Slice? slice, TransitionConfig? config, ViewConfig view, NavigationContext context)
    {
        if (!slice)
        {
            // A missing slice still reports, as it was included in the expected count.
            HandleFinishNavigateTo(view);
            return;
        }

        Transition transition = config ? config!.GetShowTransition() : new InstantShowTransition();
        SliceManager.ShowSlice(slice!, transition, context, () => HandleFinishNavigateTo(view));
    }

    private void HandleFinishNavigateTo(ViewConfig openedView)
    {
        _expectedSliceAnimationCount--;
        // For a view of three slices the count starts at 3: a reused slice lowers it to 2, an
        // instant one to 1, and the end of an animated one to 0, which completes the navigation.
        if (_expectedSliceAnimationCount <= 0)
        {
            // The old slices go only now, so they remain visible behind the new ones during their
            // transitions.
            if (openedView.HidePrevious)
            {
                foreach (Slice s in _slicesRegisteredForHiding.ToArray())
                {
                    SliceManager.HideSlice(s, new InstantHideTransition(), null);
                }

                _slicesRegisteredForHiding.Clear();
            }

            HistoryInfo top = _historyStack[^1];
            foreach (SliceConfig config in top.View.SliceConfigList.ToArray())
            {
                SliceManager.ViewFullyShown(config.SliceName, top.Context);
            }

            Unblock();
            _isReadyForNavigation = true;
        }

        // Raised on each slice's report, not just on the last one.
        OnOcclusionUpdate?.Invoke(openedView.Occlusion);
    }

    /// <summary>
    /// Removes the current view, brings back the slices of the views beneath it and plays the hide
    /// transitions of its own. OnGoBack is raised even when the request is then refused.
    /// </summary>
    public void GoBack()
    {
        OnGoBack?.Invoke();
        if (!IsReadyForNavigation)
        {
            Log.UI.LogWarningFormat(NotReadyWarning);
            return;
        }

        if (_historyStack.Count <= 1)
        {
            Log.UI.LogWarningFormat("Unable to GoBack because the current view is the last recorded one in history.");
            return;
        }

        _isReadyForNavigation = false;
        HistoryInfo removed = _historyStack[^1];
        _historyStack.RemoveAt(_historyStack.Count - 1);
        ViewConfig removedView = removed.View;
        BlockIfAsked(removedView);

        // Finds the newest remaining view that hides what came before it; views from there on are
        // visible together. If A and B hide previous views and C does not, closing D gives index
        // 1, so B and C are restored. Without such a view it stays 0.
        int baseIndex = 0;
        for (int i = _historyStack.Count - 1; i >= 0; i--)
        {
            if (_historyStack[i].View.HidePrevious)
            {
                baseIndex = i;
                break;
            }
        }

        OnNavigationStarted?.Invoke(_historyStack[baseIndex].View);

        var restore = new List<SliceGoBackInfo>();
        for (int i = baseIndex; i < _historyStack.Count; i++)
        {
            foreach (SliceConfig config in _historyStack[i].View.SliceConfigList)
            {
                // A slice used by several views is kept once, for the newest: the earlier entry is
                // dropped and the slice added again at the end, with the newer view's context and
                // place in the order.
                for (int r = restore.Count - 1; r >= 0; r--)
                {
                    if (restore[r].SliceName == config.SliceName)
                    {
                        restore.RemoveAt(r);
                    }
                }

                restore.Add(new SliceGoBackInfo(config._slice, _historyStack[i]));
            }
        }

        foreach (SliceGoBackInfo item in restore)
        {
            Slice? active = SliceManager.GetActiveSlice(item.SliceName);
            if (active)
            {
                SliceManager.UpdateSliceNavigationContext(active!, item.HistoryInfo.Context);
                SliceManager.SendToFront(active!);
            }
            else if (item.Slice)
            {
                // No callback is passed, because restored slices are not part of the expected
                // count.
                SliceManager.ShowSlice(item.Slice!, new InstantShowTransition(), item.HistoryInfo.Context, null);
            }
        }

        var restoredNames = new HashSet<string>(restore.Select(r => r.SliceName));
        // Puts the closing slices above the restored ones so that their hide transitions can be
        // seen; shared slices keep the place they were just given.
        SendActiveSlicesInViewToFront(removedView, restoredNames);

        _expectedSliceAnimationCount = removedView.SliceConfigList.Count;
        foreach (SliceConfig config in removedView.SliceConfigList.ToArray())
        {
            // A slice that a restored view also uses stays on screen, so it is not hidden and
            // counts as finished at once.
            if (restoredNames.Contains(config.SliceName))
            {
                HandleFinishGoBack();
                continue;
            }

            // As with showing, a slice's override applies even when its own configuration is null,
            // and the slice is then hidden instantly.
            TransitionConfig? transition = config.OverrideViewHideTransition ? config.HideTransitionConfig : removedView.HideTransitionConfig;
            if (transition && transition!.Offset > 0f)
            {
                _hideSliceDelayedList.Add(new OffsetSliceTransitionData(config._slice, transition, removedView, null));
            }
            else
            {
                GoBackHideSlice(config._slice, transition);
            }
        }
    }

    private void GoBackHideSlice(Slice? slice, TransitionConfig? config)
    {
        // Looks up the live slice by name, as the configuration's reference need not be the one on
        // screen. The count goes down only when HideSlice runs the callback.
        Slice? active = slice ? SliceManager.GetActiveSlice(slice!.SliceName) : null;
        Transition? transition = config ? config!.GetHideTransition() : new InstantHideTransition();
        SliceManager.HideSlice(active, transition, HandleFinishGoBack);
    }

    private void HandleFinishGoBack()
    {
        _expectedSliceAnimationCount--;
        if (_expectedSliceAnimationCount > 0)
        {
            return;
        }

        // The closed view was already taken off the history, so the last entry is the view
        // returned to.
        HistoryInfo top = _historyStack[^1];
        foreach (SliceConfig config in top.View.SliceConfigList.ToArray())
        {
            SliceManager.ViewFullyShown(config.SliceName, top.Context);
        }

        Unblock();
        // Set before the event, so a listener that asks for another navigation is not refused
        // because of this one.
        _isReadyForNavigation = true;
        OnOcclusionUpdate?.Invoke(top.View.Occlusion);
    }

    /// <summary>Brings the view's active slices to the front in its slice order, leaving out the named ones.</summary>
    private void SendActiveSlicesInViewToFront(ViewConfig view, ICollection<string>? leaveOut)
    {
        foreach (SliceConfig config in view.SliceConfigList)
        {
            if (leaveOut is not null && leaveOut.Contains(config.SliceName))
            {
                continue;
            }

            Slice? active = SliceManager.GetActiveSlice(config.SliceName);
            if (active)
            {
                // Each slice goes above the one before it, so the view's last slice ends up in
                // front.
                SliceManager.SendToFront(active!);
            }
        }
    }

    private Slice? FindRegisteredForHiding(string sliceName)
    {
        foreach (Slice s in _slicesRegisteredForHiding)
        {
            if (s && s.SliceName == sliceName)
            {
                return s;
            }
        }

        return null;
    }

    private void BlockIfAsked(ViewConfig view)
    {
        // The field only decides whether to block; the request itself is static and is held in
        // this manager's name, so blocks held by other owners are unaffected.
        if (view.BlockInteractionDuringTransition && _interactionBlocker)
        {
            InteractionBlocker.Request(this);
            _didBlockInteractionInLatestNavigation = true;
        }
    }

    private void Unblock()
    {
        // The closing or opening view may not have asked for a block, so the flag limits the
        // release to a request that was made.
        if (_didBlockInteractionInLatestNavigation)
        {
            InteractionBlocker.Release(this);
            _didBlockInteractionInLatestNavigation = false;
        }
    }
}
