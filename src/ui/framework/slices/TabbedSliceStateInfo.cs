namespace ZOMA.Components.UI;

public class TabbedSliceStateInfo : StateInfo
{
    public int SelectedIndex { get; set; }
}
