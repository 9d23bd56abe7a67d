using ZOMA.Components.Logging;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>A first-time popup: sends its analytics step when shown; its main button closes it, and each kind adds its own step after that.</summary>
public class FTUEPopupBase : Slice
{
    public const string MissingStepWarning = " Missing reference for FTUEStepEvent. Analytics event will not be sent";

    public SendFTUEStepEvent? _ftueStepEvent;

    public override void Show()
    {
        base.Show();
        SendStep(this, ref _ftueStepEvent);
    }

    public virtual void ButtonAction()
    {
        NavigationManager.GoBack();
    }

    /// <summary>Sends the step of <paramref name="sender"/>, looked up on the slice's object when not set.</summary>
    internal static void SendStep(Slice slice, ref SendFTUEStepEvent? sender)
    {
        if (sender == null)
        {
            sender = slice.GetComponent<SendFTUEStepEvent>();
        }

        if (sender == null)
        {
            Log.UI.LogWarningFormat(slice, MissingStepWarning);
            return;
        }

        sender.SendAnalyticsEvent();
    }

    /// <summary>Queues a follow-up view with the frame check in force, after the back navigation.</summary>
    protected void Queue(ViewConfig? view)
    {
        if (view)
        {
            NavigationManager.QueueNavigation(view!, false);
        }
    }
}
