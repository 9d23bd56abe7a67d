namespace ZOMA.Tarnix;

/// <summary>A first-time popup that may ask for its turn.</summary>
public interface IFtuePopupItem
{
    bool ShouldShow();

    /// <summary>Queues the popup's view.</summary>
    void ShowPopup();
}
