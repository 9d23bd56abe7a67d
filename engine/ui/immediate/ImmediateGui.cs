using System.Numerics;

namespace Engine;

/// <summary>
/// An immediate-mode GUI drawn through a canvas of its own: every pass declares its boxes, labels,
/// buttons, sliders and text fields again, in screen pixels with the origin at the top left and y
/// growing downwards; later controls lie over earlier ones, and what a pass does not declare is not
/// shown. The pointer is touch 0, or the mouse's first button when no finger is down; a button acts
/// when it is tapped (the pointer goes down and up on it without travelling), so a drag that starts on a
/// button scrolls instead.
/// </summary>
public sealed class ImmediateGui
{
    private readonly SceneObject _root;
    private readonly List<Slot> _slots = new();
    private int _used;
    private int _textFieldIndex;
    private int _sliderIndex;
    private const float TapTravel = 12f;

    private string? _hotSlider;
    private float _travel;
    private int _focusedTextField = -1;

    public ImmediateGui(string name, int sortingOrder)
    {
        _root = new SceneObject(name, ui: true);
        Canvas canvas = _root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        _root.RectTransform!.StretchToParent();
    }

    /// <summary>The pointer's position in GUI coordinates.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer last went down, in GUI coordinates.</summary>
    public Vector2 DownPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    /// <summary>A slider holds the pointer: whatever else would follow the drag should not.</summary>
    public bool HasHotControl => _hotSlider is not null;

    /// <summary>The number of controls the last pass showed.</summary>
    public int ControlCount => _used;

    /// <summary>Starts a pass: reads the pointer of this frame.</summary>
    public void BeginPass()
    {
        _used = 0;
        _textFieldIndex = 0;
        _sliderIndex = 0;
        Vector2 screen;
        if (Input.TouchCount > 0)
        {
            Touch touch = Input.GetTouch(0);
            screen = touch.Position;
            PointerDown = touch.Phase == TouchPhase.Began;
            PointerUp = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            PointerHeld = !PointerUp;
        }
        else
        {
            screen = Input.MousePosition;
            PointerDown = Input.GetMouseButtonDown(0);
            PointerHeld = Input.GetMouseButton(0);
            PointerUp = Input.GetMouseButtonUp(0);
        }

        PointerPosition = new Vector2(screen.X, Screen.Height - screen.Y);
        if (PointerDown)
        {
            DownPosition = PointerPosition;
            _travel = 0f;
            _focusedTextField = -1;
            _hotSlider = null;
        }
        else if (!PointerHeld)
        {
            _hotSlider = null;
        }

        if (PointerHeld || PointerUp)
        {
            _travel = Math.Max(_travel, Vector2.Distance(PointerPosition, DownPosition));
        }
    }

    /// <summary>Ends a pass: hides every control the pass did not declare.</summary>
    public void EndPass()
    {
        for (int i = _used; i < _slots.Count; i++)
        {
            _slots[i].Hide();
        }
    }

    /// <summary>Whether the pointer went down inside <paramref name="rect"/> in this frame.</summary>
    public bool PressedIn(Rect rect) => PointerDown && rect.Contains(PointerPosition);

    public void Box(Rect rect, GuiStyle style, string text = "") => Next().Show(rect, style, text);

    public void Label(Rect rect, string text, GuiStyle style) => Next().Show(rect, style, text);

    /// <summary>Whether the pointer was tapped on <paramref name="rect"/>: released on it in this frame after going down on it, without travelling.</summary>
    public bool TappedIn(Rect rect) => PointerUp && _travel < TapTravel && rect.Contains(DownPosition) && rect.Contains(PointerPosition);

    /// <summary>A button: true when it was tapped in this frame.</summary>
    public bool Button(Rect rect, string text, GuiStyle style)
    {
        Next().Show(rect, style, text);
        return TappedIn(rect);
    }

    /// <summary>
    /// A slider from <paramref name="min"/> to <paramref name="max"/>: the pointer that went down on it
    /// holds it, and while held it follows the pointer. Sliders are told apart by <paramref name="id"/>, or
    /// without one by their order in the pass.
    /// </summary>
    public float HorizontalSlider(Rect rect, float value, float min, float max, GuiStyle track, GuiStyle thumb, string? id = null)
    {
        id ??= "#" + _sliderIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _sliderIndex++;
        if (PointerDown && rect.Contains(DownPosition))
        {
            _hotSlider = id;
        }

        if (PointerHeld && _hotSlider == id && rect.Width > 0f)
        {
            float t = Math.Clamp((PointerPosition.X - rect.X) / rect.Width, 0f, 1f);
            value = min + (t * (max - min));
        }

        Next().Show(rect, track, string.Empty);
        float shown = max > min ? Math.Clamp((value - min) / (max - min), 0f, 1f) : 0f;
        float thumbWidth = Math.Min(rect.Height, rect.Width);
        Next().Show(new Rect(rect.X + (shown * (rect.Width - thumbWidth)), rect.Y, thumbWidth, rect.Height), thumb, string.Empty);
        return value;
    }

    /// <summary>A one-line text field: a press on it gives it the keyboard; typed characters edit the text ('\b' deletes the last).</summary>
    public string TextField(Rect rect, string text, GuiStyle style)
    {
        int index = _textFieldIndex++;
        if (PressedIn(rect))
        {
            _focusedTextField = index;
        }

        if (_focusedTextField == index && Input.InputString.Length > 0)
        {
            var edited = new System.Text.StringBuilder(text);
            foreach (char c in Input.InputString)
            {
                if (c == '\b')
                {
                    if (edited.Length > 0)
                    {
                        edited.Length--;
                    }
                }
                else if (!char.IsControl(c))
                {
                    edited.Append(c);
                }
            }

            text = edited.ToString();
        }

        Next().Show(rect, style, _focusedTextField == index ? text + "|" : text);
        return text;
    }

    /// <summary>Removes the canvas and every control.</summary>
    public void Destroy()
    {
        EngineObject.Destroy(_root);
        _slots.Clear();
    }

    private Slot Next()
    {
        if (_used == _slots.Count)
        {
            _slots.Add(new Slot(_root.Transform));
        }

        return _slots[_used++];
    }

    /// <summary>One drawn control: a background image with a text label over it.</summary>
    private sealed class Slot
    {
        private readonly SceneObject _object;
        private readonly Image _image;
        private readonly TextLabel _label;
        private readonly RectTransform _labelRect;

        public Slot(Transform parent)
        {
            _object = new SceneObject("Control", ui: true);
            _object.Transform.SetParent(parent, false);
            RectTransform rt = _object.RectTransform!;
            rt.AnchorMin = new Vector2(0f, 1f);
            rt.AnchorMax = new Vector2(0f, 1f);
            rt.Pivot = new Vector2(0f, 1f);
            _image = _object.AddComponent<Image>();
            _image.RaycastTarget = false;
            var text = new SceneObject("Text", ui: true);
            text.Transform.SetParent(_object.Transform, false);
            _labelRect = text.RectTransform!;
            _labelRect.StretchToParent();
            _label = text.AddComponent<TextLabel>();
            _label.RaycastTarget = false;
            _label.RichText = false;
            _label.HorizontalOverflow = HorizontalWrapMode.Wrap;
            _label.VerticalOverflow = VerticalWrapMode.Truncate;
        }

        public void Show(Rect rect, GuiStyle style, string text)
        {
            if (!_object.ActiveSelf)
            {
                _object.SetActive(true);
            }

            RectTransform rt = _object.RectTransform!;
            rt.AnchoredPosition = new Vector2(rect.X, -rect.Y);
            rt.SizeDelta = new Vector2(rect.Width, rect.Height);
            bool background = style.Background.HasValue;
            if (_image.Enabled != background)
            {
                _image.Enabled = background;
            }

            if (background)
            {
                _image.Color = style.Background!.Value;
            }

            var inset = new Vector2(style.Padding, style.Padding);
            _labelRect.OffsetMin = inset;
            _labelRect.OffsetMax = -inset;
            if (_label.Text != text)
            {
                _label.Text = text;
            }

            _label.Color = style.TextColor;
            _label.FontSize = style.FontSize;
            _label.Alignment = style.Alignment;
        }

        public void Hide()
        {
            if (_object.ActiveSelf)
            {
                _object.SetActive(false);
            }
        }
    }
}
