/*
 * Fills the multiplier tip each time it is about to be shown and closes it on a click outside.
 * PrepareShow reads the counts from the score multiplier and the home screen services, wraps the
 * numbers in colour tags through Colored and Hex, and puts them into localized sentences with
 * Format. The selected character's multipliers go to the list widget. Nothing here updates the
 * texts while the tip stays open.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The multiplier tip: mission sets done out of the maximum, cities owned out of the active ones, and the selected character's extra multipliers.</summary>
public class TopMenuBarTipSlice : Slice
{
    public const string OpeningTag = "<color=#";
    public const string ClosingTag = "</color>";
    public const string HeaderTextId = "increaseMultiplierTip";
    public const string CitiesTextId = "purchaseCitesTip";

    public Color _missionTargetColor = new(0f, 0f, 1f, 1f);
    public Color _cityTargetColor = new(0f, 0f, 1f, 1f);
    public Color _dimColor = new(0f, 0f, 1f, 1f);
    public Color _greyColor = new(0.5f, 0.5f, 0.5f, 1f);
    public ScoreMultiplier? _scoreMultiplier;
    public StackedMultiplierListWidget? _characterMultiplierList;
    public TextLabel? _headerText;
    public TextLabel? _cityTipText;
    public ViewConfig? _topMenuBarTipView;

    public override void PrepareShow()
    {
        base.PrepareShow();
        HomeScreenServices services = HomeScreenServices.Current;
        int missions = _scoreMultiplier != null ? _scoreMultiplier.MissionSetMultiplier : 0;
        int cities = _scoreMultiplier != null ? _scoreMultiplier.CitiesMultiplier : 0;
        // For 12 sets out of 30 the mission and maximum pieces join to 12/30 in two colours; each
        // closes its own tag, so the text after them falls back to the grey opened around them.
        string missionPiece = Colored(_missionTargetColor, missions.ToString(CultureInfo.InvariantCulture));
        string maxPiece = Colored(_dimColor, "/" + services.MaxMissionMultiplier().ToString(CultureInfo.InvariantCulture));
        string cityPiece = Colored(_cityTargetColor, cities.ToString(CultureInfo.InvariantCulture));
        string cityCountPiece = Colored(_greyColor, "/" + services.Cities.ActiveCitiesCount.ToString(CultureInfo.InvariantCulture));

        // the grey tag stays open: the rest of the header is grey
        string header = OpeningTag + Hex(_greyColor) + ">" + missionPiece + maxPiece;
        if (_headerText != null)
        {
            _headerText.Text = Format(LocalizationHelper.GetShortText(HeaderTextId), header);
        }

        if (_cityTipText != null)
        {
            _cityTipText.Text = Format(LocalizationHelper.GetShortText(CitiesTextId), cityPiece + cityCountPiece);
        }

        if (_characterMultiplierList != null)
        {
            _characterMultiplierList.SetData(services.SelectedCharacterMultipliers());
        }
    }

    public void OnClickedOutsideTip()
    {
        // Goes back only while the tip itself is the current view, so a late click cannot close a
        // different view.
        if (NavigationManager is { HasCurrentView: true } navigation && navigation.CurrentView == _topMenuBarTipView)
        {
            navigation.GoBack();
        }
    }

    /// <summary>The colour as eight upper-case hexadecimal digits, red, green, blue, alpha.</summary>
    public static string Hex(Color color) => string.Concat(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    public static string Colored(Color color, string content) => OpeningTag + Hex(color) + ">" + content + ClosingTag;

    /// <summary>
    /// Clamping first keeps the result at two digits: 0.5 becomes 127.5, rounds to 128 and gives
    /// 80, while 1.2 is cut to 1 and gives FF.
    /// </summary>
    private static string Byte(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    private static string Format(string format, string argument)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, argument);
        }
        catch (FormatException)
        {
            // A localized text with a broken placeholder, or one asking for a second argument, is
            // shown as it stands instead of stopping PrepareShow halfway.
            return format;
        }
    }
}
