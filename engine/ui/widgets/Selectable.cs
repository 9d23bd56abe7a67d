namespace Engine;

/// <summary>
/// Base of the canvas controls a player works: one interactable switch. A control acts only while it
/// is interactable itself and every canvas group above it lets it (<see cref="IsInteractable"/>).
/// </summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            OnInteractableChanged();
        }
    }

    /// <summary>Interactable here and allowed by the canvas groups above.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.InteractableAt(Transform);

    /// <summary>Runs after <see cref="Interactable"/> changed.</summary>
    protected virtual void OnInteractableChanged()
    {
    }
}
