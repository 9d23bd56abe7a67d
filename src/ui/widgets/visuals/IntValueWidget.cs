/*
 * Writes an integer variable's value to a label at start and on each change, unless locked.
 * Locking only skips redraws: the variable keeps changing, and unlocking shows its latest value.
 * If 100 is shown and the value becomes 150 while locked, the label jumps to 150 on unlock.
 */
using System.Globalization;
using Engine;
using ZOMA.Common;

namespace ZOMA.Components.UI;

/// <summary>A label showing an observable integer, which a screen can hold still during an animation.</summary>
public class IntValueWidget : Component
{
    [SerializeField]
    internal IntVariable? _currencyVariable;

    [SerializeField]
    internal TextLabel? _currencyValueText;

    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate instance that Start added.
    /// </summary>
    private Action<int>? _onChanged;

    public bool Locked { get; set; }

    public void LockText() => Locked = true;

    public void UnlockText()
    {
        Locked = false;
        Show();
    }

    protected override void Start()
    {
        // The first display ignores the lock.
        Show();
        if (_currencyVariable != null)
        {
            _onChanged = _ =>
            {
                if (!Locked)
                {
                    Show();
                }
            };
            _currencyVariable.OnChanged.AddListener(_onChanged);
        }
    }

    protected override void OnDestroy()
    {
        if (_currencyVariable != null && _onChanged is not null)
        {
            _currencyVariable.OnChanged.RemoveListener(_onChanged);
        }
    }

    private void Show()
    {
        if (_currencyValueText != null && _currencyVariable != null)
        {
            _currencyValueText.Text = _currencyVariable.Value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
