namespace ZOMA.Components.UI;

/// <summary>A navigation state info that carries one callback.</summary>
public class SimpleCallbackStateInfo : StateInfo
{
    public Action? Callback;
}
