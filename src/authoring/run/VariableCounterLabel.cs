using System.Text;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Shows an int variable in a label, rewritten only when it changes.</summary>
public sealed class VariableCounterLabel : Component
{
    public IntVariable? _variable;
    public TextLabel? _label;

    private readonly StringBuilder _text = new();
    private int _shown = int.MinValue;

    protected override void LateUpdate()
    {
        if (_variable == null || _label == null || _variable.Value == _shown)
        {
            return;
        }

        _shown = _variable.Value;
        _label.SetText(NumberText.Write(_text, _shown));
    }
}
