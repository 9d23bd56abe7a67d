/*
 * Tests which of two connect offers is visible and that an offer disappears once its account is
 * linked. Widget builds an offer whose provider part asks this class's fields for the network and
 * link state, so a test changes the situation by setting a field. A connect request does not
 * finish by itself: its callback is stored in _pending, and the test invokes it to play the
 * provider's answer. xUnit creates a new instance per test case, so these fields start fresh.
 */
using Engine;
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Social;

/// <summary>A social panel's two connect offers over a scripted provider: the one for the rewards switch shows while the player can connect and is not connected.</summary>
public sealed class SocialConnectWidgetsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the constructor
    /// creates its scene object.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly ScriptedProvider _provider = new(SocialProviderID.PlayGames, "player-1");
    private readonly List<Action<bool>> _pending = new();
    private bool _linked;
    private bool _online = true;

    public SocialConnectWidgetsTests() => new SceneObject("Blocker").AddComponent<InteractionBlocker>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With rewards on, the first offer is shown and otherwise the second; being linked or offline
    /// hides both.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "With Reward")]
    [InlineData(false, true, false, "Without Reward")]
    [InlineData(true, true, true, "")]
    [InlineData(false, false, false, "")]
    public void TheOfferForTheRewardsSwitchShowsOnlyWhileThePlayerCanConnect(bool rewards, bool online, bool linked, string shown)
    {
        (_online, _linked) = (online, linked);
        ConnectFacebookWidget withReward = Widget("With Reward");
        ConnectFacebookWidget withoutReward = Widget("Without Reward");

        SocialConnectWidgets.Refresh(withReward, withoutReward, rewards);

        // Joins the names of the active offers, so showing both would give "With Reward,Without
        // Reward" and fail.
        Assert.Equal(shown, string.Join(",", new[] { withReward, withoutReward }.Where(w => w.SceneObject.ActiveSelf).Select(w => w.Name)));
    }

    [Fact]
    public void ConnectingHidesTheOfferOnceTheAccountIsLinked()
    {
        ConnectFacebookWidget offer = Widget("Offer");
        SocialConnectWidgets.Refresh(null, offer, false);
        Assert.True(offer.SceneObject.ActiveSelf);

        offer._socialProviderWidget!.ConnectToProvider();
        // The thinking group is visible while the answer is outstanding.
        Assert.True(offer._thinkingGroup!.ActiveSelf);
        // Set before the callback runs, so a link check made while handling the answer already
        // sees the new state.
        _linked = true;
        // Single also asserts that exactly one connect request was made.
        _pending.Single()(true);

        Assert.False(offer.SceneObject.ActiveSelf);
        // A later refresh must not bring the offer back, as the account is still linked.
        SocialConnectWidgets.Refresh(null, offer, false);
        Assert.False(offer.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both components sit on one scene object, so hiding the offer hides the provider part with
    /// it.
    /// </summary>
    private ConnectFacebookWidget Widget(string name)
    {
        var so = new SceneObject(name);
        ConnectSocialProviderWidget provider = so.AddComponent<ConnectSocialProviderWidget>();
        provider._socialProviderID = SocialProviderID.PlayGames;
        provider._socialManager = new SocialManager(new SocialProvider[] { _provider });
        provider.IsNetworkAvailable = () => _online;
        // The lambdas read the fields when they are called, so changes made after the widget is
        // built still take effect.
        provider.IsLinkedToProvider = _ => _linked;
        provider.LinkedUserId = _ => "player-1";
        provider.Connect = (_, done, _) => _pending.Add(done);
        ConnectFacebookWidget widget = so.AddComponent<ConnectFacebookWidget>();
        widget._socialProviderWidget = provider;
        widget._thinkingGroup = new SceneObject("Thinking");
        widget._thinkingGroup.Transform.SetParent(so.Transform, false);
        widget._socialManager = new SocialManager([]) { RewardsEnabled = false };
        // Connects the provider's status event to the offer by hand; without it the offer would
        // not hear that the connection had finished.
        provider._onConnectionStatusChanged.AddListener(widget.HandleOnConnectionStatusChanged);
        return widget;
    }
}
