using Engine;
using ZOMA.Tarnix.Analytics;

namespace ZOMA.Tarnix;

/// <summary>Sends the first-time step event with its configured step; the step None sends nothing.</summary>
public class SendFTUEStepEvent : Component
{
    public FTUEStep _ftueStep;
    public FTUEStepEvent? _ftueStepEvent;

    public FTUEStep Step => _ftueStep;

    public void SendAnalyticsEvent()
    {
        if (_ftueStep == FTUEStep.None)
        {
            return;
        }

        _ftueStepEvent ??= DataAsset.Create<FTUEStepEvent>(FTUEStepEvent.MenuName);
        _ftueStepEvent.Step = _ftueStep;
        AnalyticsWrapper.LogEvent(_ftueStepEvent);
    }
}
