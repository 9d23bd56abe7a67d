/*
 * Follows three kinds of notice from cause to screen: a gain in the wallet, a completed
 * achievement and a connection to a social provider. The constructor wires one dropdown panel to
 * event channels, a wallet and a social manager owned by the test. Each test then changes the
 * wallet or raises a channel, steps the host once and reads the texts of the panel's active
 * dropdown.
 */
using Engine;
using Tarnix.Tests.Localization;
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Rewards;

/// <summary>The notices of currency received, achievements completed and social connections, from their causes to the dropdown on screen.</summary>
public sealed class RewardDropdownsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FacadeScope _texts = new(new Dictionary<string, string>
    {
        ["ui.dropdown.youReceived"] = "You received",
        ["ui.dropdown.connectedTo"] = "Connected to",
        ["ui.common.complete"] = "Complete!",
        ["achievements.Jumper.title"] = "Jumper",
    });

    /// <summary>
    /// The panel receives these same channel instances, so raising one in a test is what the panel
    /// hears.
    /// </summary>
    private readonly EventChannelBool _allowed = DataAsset.Create<EventChannelBool>();
    private readonly AchievementEventChannel _achievements = DataAsset.Create<AchievementEventChannel>();
    private readonly EventChannelSocialProvider _connected = DataAsset.Create<EventChannelSocialProvider>();
    private readonly WalletModel _wallet = new();
    private readonly DropdownPanel _panel;

    public RewardDropdownsTests()
    {
        var panelObject = new SceneObject("panel", ui: true);
        // The object stays inactive while the panel is wired, so that the panel is first enabled
        // with its channels and sources in place.
        panelObject.SetActive(false);
        _panel = panelObject.AddComponent<DropdownPanel>();
        _panel.DropdownRoot = panelObject.RectTransform;
        _panel.DropdownWidgets = [Template<CurrencyDropdown>(DropdownType.CurrencyDropdown), Template<AchievementCompleteDropdown>(DropdownType.AchievementCompleteDropdown), Template<GenericDropdown>(DropdownType.GenericDropdown)];
        _panel.DropdownAllowedEvent = _allowed;
        _panel.AchievementCompleteEvent = _achievements;
        _panel.ConnectedToSocialProviderEvent = _connected;
        _panel.Wallet = () => _wallet;
        _panel.Characters = static () => null;
        // PlayGames is the only provider this manager knows, which the connection test relies on.
        _panel.SocialManagerSource = static () => new SocialManager([new ScriptedProvider(SocialProviderID.PlayGames, "player-1")]);
        panelObject.SetActive(true);
        // Raised after the panel is active, since a channel event sent earlier would find no
        // listener.
        _allowed.Raise(true);
    }

    public void Dispose()
    {
        _texts.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// A gain of 50 is announced with its own amount, not the new balance of 150, while a loss and
    /// a change of zero show nothing.
    /// </summary>
    [Theory]
    [InlineData(50, "You received 50")]
    [InlineData(-50, "")]
    [InlineData(0, "")]
    public void OnlyAGainInTheWalletDropsIn(int change, string shown)
    {
        // The first gain proves that the panel reacts at all, and it leaves enough coins for the
        // case that removes 50.
        _wallet.AddCurrency(CurrencyType.Coins, 100, RewardOrigin.Default);
        _host.Step();
        CurrencyDropdown gain = Assert.IsType<CurrencyDropdown>(_panel.ActiveDropdown);
        Assert.Equal("You received 100", gain._headerText!.Text + " " + gain._descriptionText!.Text);
        // Reporting the first dropdown as hidden frees the panel, so an empty result below means
        // that nothing was announced, not that the old notice was in the way.
        gain.OnDropdownHidden();

        if (change >= 0)
        {
            _wallet.AddCurrency(CurrencyType.Coins, change, RewardOrigin.Default);
        }
        else
        {
            // The wallet takes the amount to remove as a positive number, so -50 becomes 50.
            _wallet.RemoveCurrency(CurrencyType.Coins, -change);
        }

        _host.Step();
        // Anything other than a currency dropdown, including none at all, counts as an empty text.
        Assert.Equal(shown, _panel.ActiveDropdown is CurrencyDropdown next ? next._headerText!.Text + " " + next._descriptionText!.Text : string.Empty);
    }

    [Fact]
    public void ACompletedAchievementShowsItsTitleAndComplete()
    {
        // The achievement's type selects its title: "Jumper" is looked up as
        // achievements.Jumper.title.
        _achievements.Raise(new Achievement(new AchievementData { Type = "Jumper" }, 2, [1, 2, 3]));
        _host.Step();

        AchievementCompleteDropdown done = Assert.IsType<AchievementCompleteDropdown>(_panel.ActiveDropdown);
        Assert.Equal(("Jumper", "Complete!"), (done._headerText!.Text, done._descriptionText!.Text));
    }

    /// <summary>
    /// Facebook is missing from the panel's social manager, so its connection stays unannounced
    /// although the event is raised in the same way.
    /// </summary>
    [Theory]
    [InlineData(SocialProviderID.PlayGames, "Connected to\nPlayGames")]
    [InlineData(SocialProviderID.Facebook, "")]
    public void AConnectionToAKnownProviderIsAnnouncedWithItsName(SocialProviderID id, string shown)
    {
        _connected.Raise(id);
        _host.Step();

        // A missing dropdown, one of another kind or a missing label all come out as an empty
        // string, the value expected for the unknown provider.
        Assert.Equal(shown, (_panel.ActiveDropdown as GenericDropdown)?.LabelText?.Text ?? string.Empty);
    }

    /// <summary>
    /// Builds a dropdown with two child objects for its texts. The label fields are declared on the
    /// concrete types, hence the switch; a generic dropdown uses one label and leaves the second
    /// child bare. A type without a case here would be returned with no labels set.
    /// </summary>
    private static T Template<T>(DropdownType type)
        where T : Dropdown, new()
    {
        var so = new SceneObject(typeof(T).Name, ui: true);
        T dropdown = so.AddComponent<T>();
        dropdown.DropDownType = type;
        var label = new SceneObject("label", ui: true);
        label.Transform.SetParent(so.Transform, false);
        var other = new SceneObject("other", ui: true);
        other.Transform.SetParent(so.Transform, false);
        switch (dropdown)
        {
            case CurrencyDropdown currency:
                currency._headerText = label.AddComponent<TextLabel>();
                currency._descriptionText = other.AddComponent<TextLabel>();
                break;
            case AchievementCompleteDropdown achievement:
                achievement._headerText = label.AddComponent<TextLabel>();
                achievement._descriptionText = other.AddComponent<TextLabel>();
                break;
            case GenericDropdown generic:
                generic.LabelText = label.AddComponent<TextLabel>();
                break;
        }

        return dropdown;
    }
}
