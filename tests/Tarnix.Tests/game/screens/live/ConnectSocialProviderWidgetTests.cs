/*
 * Tests the connect control against delegates that stand for the network, the account link and the
 * service. The constructor wires them to fields of the test class: a test changes the link or
 * network field, refreshes or connects, and answers the service by invoking a callback collected
 * in the pending list. Blocker checks go through the static interaction blocker, which counts
 * owners, so the control and a navigation can hold it together.
 */
using Engine;
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>The connect control's states and the shared blocker it holds while a connection is processed, with a scripted provider and service.</summary>
public sealed class ConnectSocialProviderWidgetTests : IDisposable
{
    /// <summary>
    /// Each frame lasts 0.1 seconds, so the 10 second processing timeout takes about 100 frames.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);
    private readonly ScriptedProvider _provider = new(SocialProviderID.PlayGames, "player-1");
    private readonly ConnectSocialProviderWidget _widget;
    /// <summary>
    /// Connect and disconnect only store their callback here; nothing is answered until a test
    /// invokes it, which keeps the control in processing as long as the test wants.
    /// </summary>
    private readonly List<Action<bool>> _pending = new();
    /// <summary>
    /// The delegates read this field and the network one at call time, so a changed value takes
    /// effect at the next query without new wiring.
    /// </summary>
    private bool _linked;
    private bool _online = true;

    public ConnectSocialProviderWidgetTests()
    {
        new SceneObject("Blocker").AddComponent<InteractionBlocker>();
        _widget = new SceneObject("Connect").AddComponent<ConnectSocialProviderWidget>();
        _widget._socialProviderID = SocialProviderID.PlayGames;
        _widget._processingTimeout = 10f;
        _widget._socialManager = new SocialManager(new SocialProvider[] { _provider });
        _widget.IsNetworkAvailable = () => _online;
        _widget.IsLinkedToProvider = _ => _linked;
        _widget.LinkedUserId = _ => "player-1";
        _widget.Connect = (_, done, _) => _pending.Add(done);
        _widget.Disconnect = (_, done) => _pending.Add(done);
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// hosts and pending callbacks are not carried over.
    /// </summary>
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The network is decided first: an account that is linked still shows as not available when
    /// offline.
    /// </summary>
    [Theory]
    [InlineData(true, false, SocialConnectionStatus.NotConnected)]
    [InlineData(true, true, SocialConnectionStatus.Connected)]
    [InlineData(false, true, SocialConnectionStatus.NotAvailable)]
    public void TheStateFollowsTheNetworkAndTheAccountsLink(bool online, bool linked, SocialConnectionStatus expected)
    {
        (_online, _linked) = (online, linked);
        _widget.RefreshState();
        Assert.Equal(expected, _widget.ConnectionStatus);
    }

    [Fact]
    public void ARefreshDuringABlockedNavigationKeepsTheNavigationsBlock()
    {
        // Any object can own a block. The refresh may only release the control's own hold; if it
        // cleared the blocker outright, input would open in the middle of the navigation.
        object navigation = new();
        InteractionBlocker.Request(navigation);

        _widget.RefreshState();

        Assert.True(InteractionBlocker.IsBlocking);
        InteractionBlocker.Release(navigation);
        Assert.False(InteractionBlocker.IsBlocking);
    }

    [Fact]
    public void OverlappingRequestsLowerTheBlockerOnlyWhenTheLastOwnerReleases()
    {
        object navigation = new();
        _widget.RefreshState();
        _widget.ConnectToProvider();
        InteractionBlocker.Request(navigation);

        // The navigation lets go first, but the control is still waiting for its answer, so the
        // blocker has to stay up.
        InteractionBlocker.Release(navigation);
        Assert.True(InteractionBlocker.IsBlocking);

        // The link is switched on before the answer arrives, so the link query agrees with the
        // success the callback reports.
        _linked = true;
        _pending.Single()(true);
        Assert.Equal(SocialConnectionStatus.Connected, _widget.ConnectionStatus);
        Assert.False(InteractionBlocker.IsBlocking);
    }

    [Fact]
    public void AServiceThatNeverAnswersReleasesTheBlockerAfterTheTimeOutAndALateAnswerStillCounts()
    {
        _widget.RefreshState();
        _widget.ConnectToProvider();
        float start = Time.UnscaledTime;
        // Fifty frames are 5 seconds, half the timeout, so the blocker must still be up.
        _host.RunFrames(50);
        Assert.True(InteractionBlocker.IsBlocking);

        _host.RunUntil(() => !InteractionBlocker.IsBlocking, 200, "blocker released");
        // The upper bound leaves two frames of 0.1 seconds for the timeout to be noticed.
        Assert.InRange(Time.UnscaledTime - start, 10f, 10.2f);
        Assert.Equal(SocialConnectionStatus.NotConnected, _widget.ConnectionStatus);

        // The timeout gives up the blocker but not the request: the same stored callback, invoked
        // late, still moves the control to connected.
        _linked = true;
        _pending.Single()(true);
        Assert.Equal(SocialConnectionStatus.Connected, _widget.ConnectionStatus);
    }

    [Fact]
    public void AFailedConnectionRaisesTheLinkErrorAndLeavesTheControlNotConnected()
    {
        EventChannelSocialProvider errors = DataAsset.Create<EventChannelSocialProvider>("LinkError");
        var raised = new List<SocialProviderID>();
        errors.AddListener(raised.Add);
        _widget._socialProviderLinkErrorEvent = errors;
        // The success event is counted as well, to show that a failed answer raises the error
        // channel alone.
        int connected = 0;
        _widget._onConnectedToProvider.AddListener(() => connected++);
        _widget.RefreshState();

        _widget.ConnectToProvider();
        _pending.Single()(false);

        Assert.Equal(new[] { SocialProviderID.PlayGames }, raised);
        Assert.Equal((SocialConnectionStatus.NotConnected, 0), (_widget.ConnectionStatus, connected));
        Assert.False(InteractionBlocker.IsBlocking);
    }

    [Fact]
    public void TheCloudSaveRowRaisesAConnectionOnlyWhenItLeavesNotConnectedForConnected()
    {
        CloudSaveProviderWidget row = _widget.SceneObject.AddComponent<CloudSaveProviderWidget>();
        row._connectSocialProviderWidget = _widget;
        row._connectedToSocialProviderEvent = DataAsset.Create<EventChannelSocialProvider>("Connected");
        var events = new List<SocialProviderID>();
        row._connectedToSocialProviderEvent.AddListener(events.Add);
        // The row listens before the first refresh, so the control's first change to connected
        // reaches it too. That change is only the discovery of an existing link and must raise
        // nothing.
        _widget._onConnectionStatusChanged.AddListener(row.HandleOnConnectionStatusChanged);
        _linked = true;
        _widget.RefreshState();
        Assert.Empty(events);

        _linked = false;
        _widget.RefreshState();
        row.ToggleConnection();
        Assert.Equal(SocialConnectionStatus.Processing, _widget.ConnectionStatus);
        // A second toggle during processing must not start another request, so there is still one
        // pending callback to answer.
        row.ToggleConnection();
        Assert.Single(_pending);
        _linked = true;
        _pending[0](true);

        Assert.Equal(new[] { SocialProviderID.PlayGames }, events);
    }
}
