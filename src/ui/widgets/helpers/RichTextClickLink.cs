/*
 * Turns a pointer click into a link lookup on the text label and passes the link's identifier to
 * OnLinkClicked.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Reports the identifier of the link tapped in a rich-text label.</summary>
public class RichTextClickLink : Component, IPointerClickHandler
{
    public Action<string>? OnLinkClicked;

    [SerializeField]
    internal Camera? _camera;

    [SerializeField]
    internal TextLabel? _textComponent;

    public void OnPointerClick(PointerEventData eventData) => Click(eventData.Position);

    internal void Click(System.Numerics.Vector2 screenPosition)
    {
        // Looked up on the first click when none is assigned, then kept; a failed search is
        // repeated on the next click.
        if (_textComponent == null)
        {
            _textComponent = SceneObject.GetComponentInParent<TextLabel>();
        }

        if (_textComponent == null)
        {
            return;
        }

        int index = _textComponent.FindIntersectingLink(screenPosition, _camera);
        // -1 means that no link lies under the point; otherwise the index points into the label's
        // Links.
        if (index != -1)
        {
            OnLinkClicked?.Invoke(_textComponent.Links[index].LinkId);
        }
    }
}
