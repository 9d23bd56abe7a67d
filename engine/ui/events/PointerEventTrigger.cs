/*
 * Forwards pointer calls to callbacks chosen at run time. Each handler method passes its own event
 * type and the event data to Run, which invokes the entries in Triggers whose EventId matches.
 * Several entries may share a type; they run in list order and get the same data object.
 */
namespace Engine;

/// <summary>Runs configured entries when pointer events reach its object.</summary>
public sealed class PointerEventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<Entry> Triggers { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Run(PointerEventType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(PointerEventType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(PointerEventType.PointerClick, eventData);

    public void OnPointerEnter(PointerEventData eventData) => Run(PointerEventType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Run(PointerEventType.PointerExit, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(PointerEventType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(PointerEventType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(PointerEventType.EndDrag, eventData);

    private void Run(PointerEventType type, PointerEventData data)
    {
        // Loops over a copy, so a callback may add or remove entries without breaking the loop;
        // such a change takes effect from the next event.
        foreach (Entry e in Triggers.ToArray())
        {
            if (e.EventId == type)
            {
                e.Callback.Invoke(data);
            }
        }
    }

    public sealed class Entry
    {
        public Entry(PointerEventType eventId)
        {
            EventId = eventId;
        }

        /// <summary>
        /// Fixed at construction, so listening to another event takes another entry.
        /// </summary>
        public PointerEventType EventId { get; }

        public EngineEvent<PointerEventData> Callback { get; } = new();
    }
}
