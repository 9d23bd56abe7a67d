/*
 * Ranks how far a view covers those beneath it, from none to full screen.
 */
namespace ZOMA.Components.UI;

public enum ViewOcclusion
{
    None = 0,
    Popup = 1,
    FullScreen = 2,
}
