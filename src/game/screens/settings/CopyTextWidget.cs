using Engine;

namespace ZOMA.Tarnix;

/// <summary>Mirrors the text of another label: once when it starts, or every frame they differ while dynamic.</summary>
public class CopyTextWidget : Component
{
    public TextLabel? _referenceText;
    public bool _dynamic;

    private TextLabel? _myText;

    protected override void Start()
    {
        _myText = GetComponent<TextLabel>();
        if (_referenceText == null)
        {
            Enabled = false;
            return;
        }

        Copy();
    }

    protected override void Update()
    {
        if (_dynamic && _referenceText != null && _myText != null && _myText.Text != _referenceText.Text)
        {
            Copy();
        }
    }

    private void Copy()
    {
        if (_myText != null && _referenceText != null)
        {
            _myText.Text = _referenceText.Text;
        }
    }
}
