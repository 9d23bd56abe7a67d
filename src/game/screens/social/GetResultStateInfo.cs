using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The finished week the result screen celebrates: score, country, week and medal (None for no medal).</summary>
public class GetResultStateInfo : StateInfo
{
    public long Score;
    public string CountryID = string.Empty;
    public int Week;
    public TopRunBracket Bracket;
}
