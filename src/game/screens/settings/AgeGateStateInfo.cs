using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>How the consent screen opens: straight at the consent question, or with the age question first.</summary>
public class AgeGateStateInfo : StateInfo
{
    public bool SkipAgeQuestion;
}
