using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>A rectangular cut-out that reports whether a click fell inside or outside it, with a label placed above it.</summary>
public class UIMask : Component, IPointerClickHandler
{
    [SerializeField]
    private Image? _mask;

    [SerializeField]
    private Camera? _camera;

    [SerializeField]
    private TextLabel? _label;

    [SerializeField]
    private float _labelOffset = 300f;

    public Action? OnClickedInsideMask { get; set; }

    public Action? OnClickedOutsideMask { get; set; }

    public Image? Mask
    {
        get => _mask;
        set => _mask = value;
    }

    /// <summary>The camera of the canvas; none for an overlay canvas.</summary>
    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    public TextLabel? Label
    {
        get => _label;
        set => _label = value;
    }

    public float LabelOffset
    {
        get => _labelOffset;
        set => _labelOffset = value;
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);

    public void SetSize(Vector2 size)
    {
        if (_mask != null)
        {
            _mask!.RectTransform.SizeDelta = size;
        }
    }

    /// <summary>Puts the cut-out at a world position, and the label there too, moved up by the offset in its parent's space.</summary>
    public void SetPosition(Vector3 position)
    {
        if (_mask != null)
        {
            _mask!.Transform.Position = position;
        }

        if (_label != null)
        {
            Transform label = _label!.Transform;
            label.Position = position;
            label.LocalPosition += Vector3.UnitY * _labelOffset;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => HandleClick(eventData.Position);

    /// <summary>Runs the inside action when the screen point lies in the cut-out, else the outside action.</summary>
    public void HandleClick(Vector2 screenPoint)
    {
        bool inside = _mask != null && RectTransformUtility.RectangleContainsScreenPoint(_mask!.RectTransform, screenPoint, _camera);
        (inside ? OnClickedInsideMask : OnClickedOutsideMask)?.Invoke();
    }
}
