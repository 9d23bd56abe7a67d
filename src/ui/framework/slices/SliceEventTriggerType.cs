/*
 * Numbers the slice steps that SliceEventTrigger matches its entries against.
 */
namespace ZOMA.Components.UI;

public enum SliceEventTriggerType
{
    OnInitialize = 0,
    OnPrepareShow = 1,
    OnShown = 2,
    OnUpdateContext = 3,
    OnViewFullyShown = 4,
    OnPrepareHide = 5,
    OnHidden = 6,
    OnCleanup = 7,
}
