using Engine;

namespace ZOMA.Tarnix;

/// <summary>The run statistics that analytics reports.</summary>
public class AnalyticsHelper : DataAsset
{
    /// <summary>Seconds of real time spent playing runs.</summary>
    public double RunTime { get; private set; }

    public void UpdateRunTime(float deltaTime) => RunTime += deltaTime;
}
