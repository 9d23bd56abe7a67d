using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// A one-line text field: a tap focuses it, typed characters are appended (control characters
/// dropped, at most <see cref="_characterLimit"/>), Backspace removes the last one, Return or a tap
/// elsewhere ends the editing. The placeholder shows while the text is empty.
/// </summary>
public class TextInputField : Component, IPointerClickHandler
{
    public TextLabel? _textLabel;
    public SceneObject? _placeholder;
    public SceneObject? _caret;
    public int _characterLimit = 32;

    private string _text = string.Empty;

    /// <summary>Raised with the new text after every change.</summary>
    public event Action<string>? OnValueChanged;

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            string clean = Clean(value ?? string.Empty);
            if (clean == _text)
            {
                Refresh();
                return;
            }

            _text = clean;
            Refresh();
            OnValueChanged?.Invoke(_text);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Focus();

    public void Focus()
    {
        IsFocused = true;
        Refresh();
    }

    public void Unfocus()
    {
        IsFocused = false;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => IsFocused = false;

    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.Return))
        {
            Unfocus();
            return;
        }

        if (Input.GetKeyDown(KeyCode.Backspace) && _text.Length > 0)
        {
            Text = _text[..^1];
        }

        if (Input.InputString.Length > 0)
        {
            Text = _text + Input.InputString;
        }
    }

    private string Clean(string value)
    {
        var kept = new System.Text.StringBuilder(Math.Min(value.Length, _characterLimit));
        foreach (char c in value)
        {
            if (kept.Length >= _characterLimit)
            {
                break;
            }

            if (!char.IsControl(c))
            {
                kept.Append(c);
            }
        }

        return kept.ToString();
    }

    private void Refresh()
    {
        if (_textLabel != null)
        {
            _textLabel.Text = _text;
        }

        _placeholder?.SetActive(_text.Length == 0 && !IsFocused);
        _caret?.SetActive(IsFocused);
    }
}
