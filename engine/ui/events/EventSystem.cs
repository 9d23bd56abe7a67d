using System.Numerics;

namespace Engine;

/// <summary>
/// The interface event system of the loaded scenes. It turns touches into pointer events on
/// interface elements (down, up, click, enter, exit, begin drag, drag, end drag) and answers hit
/// tests. An element is an enabled <see cref="IPointerTarget"/> with raycasts on, on an active
/// object under an enabled <see cref="Canvas"/>, whose screen rectangle holds the point, inside
/// every rectangle mask above it and under no canvas group that lets raycasts through. The topmost
/// is the last drawn: canvases in drawing order (camera canvases by camera depth, then overlays;
/// each by sorting order), then depth-first in sibling order.
/// </summary>
public sealed class EventSystem : Component
{
    [ThreadStatic]
    private static List<RaycastResult>? hitsOnThread;

    private static List<RaycastResult> hits => hitsOnThread ??= new List<RaycastResult>();

    private static readonly Comparison<RaycastResult> TopmostFirst = static (a, b) =>
        a.CanvasRank != b.CanvasRank ? b.CanvasRank.CompareTo(a.CanvasRank) : b.Depth.CompareTo(a.Depth);

    private readonly Dictionary<int, PointerEventData> _pointers = new();

    // Event data of released pointers, handed to the next presses as new.
    private readonly Stack<PointerEventData> _spare = new();
    private PointerEventData? _scrollData;
    private readonly List<SceneObject> _chain = new();

    private static List<EventSystem> enabled => EngineRuntime.Current.UI.EventSystems;

    /// <summary>The first enabled event system, or none.</summary>
    public static EventSystem? Current => enabled.Count > 0 ? enabled[0] : null;

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>
    /// Whether the pointer <paramref name="pointerId"/> is over an interface element: a touch's
    /// finger id, or -1 for the mouse.
    /// </summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        if (pointerId == -1)
        {
            return IsScreenPointOverElement(Input.MousePosition);
        }

        foreach (Touch touch in Input.Touches)
        {
            if (touch.FingerId == pointerId)
            {
                return IsScreenPointOverElement(touch.Position);
            }
        }

        return false;
    }

    /// <summary>Whether a screen point (pixels from the bottom-left corner) is over an interface element.</summary>
    public static bool IsScreenPointOverElement(Vector2 screenPoint) => RaycastTopmost(screenPoint) != null;

    /// <summary>The topmost interface element under a screen point, or none.</summary>
    public static SceneObject? RaycastTopmost(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hits);
        SceneObject? top = hits.Count > 0 ? hits[0].GameObject : null;
        hits.Clear();
        return top;
    }

    /// <summary>Fills <paramref name="results"/> with every element under the point, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        IReadOnlyList<Canvas> canvases = Canvas.Sorted;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !CanvasGroup.BlocksRaycastsAt(canvas.Transform))
            {
                continue;
            }

            int depth = 0;
            Camera? camera = canvas.RenderMode == RenderMode.ScreenSpaceCamera ? canvas.WorldCamera : null;
            Walk(canvas.Transform, canvas, i, screenPoint, RectMask2D.ClipAt(canvas.Transform), camera, ref depth, results, true);
        }

        results.Sort(TopmostFirst);
    }

    private static void Walk(Transform t, Canvas canvas, int rank, Vector2 point, Rect? clip, Camera? camera, ref int depth, List<RaycastResult> results, bool isRoot)
    {
        SceneObject so = t.SceneObject;
        ref readonly ComponentList list = ref so.components;
        Rect? childClip = clip;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!isRoot && c is Canvas nested && nested.IsActiveAndEnabled && nested.OverrideSorting)
            {
                return;
            }

            if (c is CanvasGroup { Enabled: true, BlocksRaycasts: false })
            {
                return;
            }

            if (c is RectMask2D { Enabled: true } mask)
            {
                childClip = childClip is { } k ? RectMask2D.Intersect(k, mask.CanvasRect) : mask.CanvasRect;
            }
        }

        depth++;
        if (clip is not { } cr || cr.Contains(point))
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is IPointerTarget { RaycastTarget: true } && list[i].IsActiveAndEnabled && Hits(list[i], point, camera))
                {
                    results.Add(new RaycastResult(so, list[i], canvas.SortingOrder, depth, camera, rank));
                }
            }
        }

        List<Transform> children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveInHierarchy)
            {
                Walk(children[i], canvas, rank, point, childClip, camera, ref depth, results, false);
            }
        }
    }

    private static bool Hits(Component c, Vector2 point, Camera? camera) => c is Graphic g
        ? g.Raycast(point, camera)
        : c.SceneObject.RectTransform is { } rect && rect.ScreenRect.Contains(point);

    /// <summary>Turns touches into pointer events on interface elements, and the mouse wheel into a scroll event under the mouse.</summary>
    protected override void Update()
    {
        if (!ReferenceEquals(Current, this))
        {
            return;
        }

        if (Input.MouseScrollDelta != Vector2.Zero)
        {
            Scroll(Input.MousePosition, Input.MouseScrollDelta);
        }

        foreach (Touch touch in Input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    PointerDown(touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    PointerMove(touch);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    PointerUp(touch);
                    break;
            }
        }
    }

    private void Scroll(Vector2 position, Vector2 delta)
    {
        SceneObject? hit = RaycastTopmost(position);
        if (hit == null)
        {
            return;
        }

        _scrollData ??= new PointerEventData();
        _scrollData.Reset();
        _scrollData.Position = position;
        _scrollData.ScrollDelta = delta;
        Execute<IScrollHandler>(hit, static (h, d) => h.OnScroll(d), _scrollData);
    }

    private void PointerDown(Touch touch)
    {
        if (_pointers.Remove(touch.FingerId, out PointerEventData? stale))
        {
            Release(stale, touch.Position);
            _spare.Push(stale);
        }

        RaycastAll(touch.Position, hits);
        SceneObject? hit = hits.Count > 0 ? hits[0].GameObject : null;
        Camera? camera = hits.Count > 0 ? hits[0].EventCamera : null;
        hits.Clear();
        PointerEventData data = _spare.Count > 0 ? _spare.Pop() : new PointerEventData();
        data.Reset();
        data.PointerId = touch.FingerId;
        data.Position = touch.Position;
        data.PressPosition = touch.Position;
        data.PointerCurrentRaycast = hit;
        data.PressEventCamera = camera;
        data.EligibleForClick = true;
        _pointers[touch.FingerId] = data;
        UpdateHover(data, hit);
        data.PointerPress = Execute<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d), data) ?? Handler<IPointerClickHandler>(hit);
        data.PointerDrag = Handler<IDragHandler>(hit);
        if (data.PointerDrag != null)
        {
            Execute<IInitializePotentialDragHandler>(data.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d), data);
        }
    }

    private void PointerMove(Touch touch)
    {
        if (!_pointers.TryGetValue(touch.FingerId, out PointerEventData? data))
        {
            return;
        }

        data.Delta = touch.Position - data.Position;
        data.Position = touch.Position;
        if (data.Delta == Vector2.Zero && !data.Dragging)
        {
            return;
        }

        SceneObject? hit = RaycastTopmost(touch.Position);
        data.PointerCurrentRaycast = hit;
        UpdateHover(data, hit);
        if (data.PointerDrag == null)
        {
            return;
        }

        if (!data.Dragging)
        {
            bool past = !data.UseDragThreshold || (touch.Position - data.PressPosition).LengthSquared() >= PixelDragThreshold * PixelDragThreshold;
            if (!past)
            {
                return;
            }

            Execute<IBeginDragHandler>(data.PointerDrag, static (h, d) => h.OnBeginDrag(d), data);
            data.Dragging = true;
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                Execute<IPointerUpHandler>(data.PointerPress, static (h, d) => h.OnPointerUp(d), data);
                data.PointerPress = null;
            }

            data.EligibleForClick = false;
        }

        if (data.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(data.PointerDrag, static (h, d) => h.OnDrag(d), data);
        }
    }

    private void PointerUp(Touch touch)
    {
        if (_pointers.Remove(touch.FingerId, out PointerEventData? data))
        {
            Release(data, touch.Position);
            _spare.Push(data);
        }
    }

    private void Release(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        SceneObject? hit = RaycastTopmost(position);
        data.PointerCurrentRaycast = hit;
        SceneObject? press = data.PointerPress;
        if (press != null)
        {
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d), data);
            SceneObject? clickTarget = Handler<IPointerClickHandler>(hit);
            if (data.EligibleForClick && clickTarget != null && clickTarget == Handler<IPointerClickHandler>(press))
            {
                Execute<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d), data);
            }
        }

        if (data.Dragging && data.PointerDrag != null)
        {
            Execute<IEndDragHandler>(data.PointerDrag, static (h, d) => h.OnEndDrag(d), data);
        }

        data.Dragging = false;
        data.PointerPress = null;
        UpdateHover(data, null);
    }

    /// <summary>Sends exits to the objects the pointer left (deepest first) and enters to those it came into (outermost first).</summary>
    private void UpdateHover(PointerEventData data, SceneObject? hit)
    {
        if (data.PointerEnter == hit && (hit != null || data.Hovered.Count == 0))
        {
            return;
        }

        _chain.Clear();
        for (Transform? t = hit == null ? null : hit.Transform; t is not null; t = t.Parent)
        {
            _chain.Add(t.SceneObject);
        }

        for (int i = 0; i < data.Hovered.Count; i++)
        {
            SceneObject old = data.Hovered[i];
            if (!_chain.Contains(old) && old != null)
            {
                ExecuteOn<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d), data);
            }
        }

        for (int i = _chain.Count - 1; i >= 0; i--)
        {
            if (!data.Hovered.Contains(_chain[i]))
            {
                ExecuteOn<IPointerEnterHandler>(_chain[i], static (h, d) => h.OnPointerEnter(d), data);
            }
        }

        data.Hovered.Clear();
        data.Hovered.AddRange(_chain);
        data.PointerEnter = hit;
        _chain.Clear();
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of <typeparamref name="T"/>.</summary>
    private static SceneObject? Handler<T>(SceneObject? start) where T : class
    {
        for (Transform? t = start == null ? null : start.Transform; t is not null; t = t.Parent)
        {
            if (Has<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    private static bool Has<T>(SceneObject so) where T : class
    {
        foreach (Component c in so.components)
        {
            if (c is T && c.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every enabled handler on the first object (from <paramref name="start"/> upwards) that has one; returns it.</summary>
    private static SceneObject? Execute<T>(SceneObject? start, Action<T, PointerEventData> call, PointerEventData data) where T : class
    {
        SceneObject? target = Handler<T>(start);
        if (target != null)
        {
            ExecuteOn(target, call, data);
        }

        return target;
    }

    private static void ExecuteOn<T>(SceneObject target, Action<T, PointerEventData> call, PointerEventData data) where T : class
    {
        foreach (Component c in target.components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                call(handler, data);
            }
        }
    }

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}
