using Engine;

namespace ZOMA.Tarnix;

/// <summary>One bracket's section of the top-run board: its row template, the label of its top score and the section its rows go in.</summary>
[Serializable]
public class TopRunBracketConfig
{
    public TopRunScoreWidget? PlayerWidget;
    public TextLabel? TopScoreText;
    public RectTransform? Root;
}
