/*
 * Checks which parts of the free-stuff page show for a given mix of ads, followed links and reward
 * setting. A test may first record links as followed in the profile, then calls Page, which wires
 * a whole page by hand, activates it and steps one frame; the assertions read the active flags.
 * ScriptedAdControl stands in for real ads and is offerable only if told so. Profile, game state
 * and game data are static, so the constructor sets them up before each test.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.FreeStuff;

/// <summary>The free-stuff page over the built-in game data (two social links, a key for following) and scripted ad offers.</summary>
public sealed class FreeStuffWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public FreeStuffWidgetTests()
    {
        GameStateManager.Free();
        ProfileManager.StartNewProfile();
        TestGameData.Use(TestGameData.BuiltIn());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void With_no_ad_to_watch_and_every_link_followed_only_the_decoration_shows()
    {
        // With both built-in links followed and no ads, nothing is left to offer, which is the
        // case that brings up the decoration.
        FreeStuffModelLinks("https://tarnix.example/community", "https://tarnix.example/news");
        FreeStuffWidget page = Page(adsAvailable: false, rewardsEnabled: true);

        Assert.Equal(0, page.ActiveItems);
        Assert.True(page._decorationBanner!.ActiveSelf);
        Assert.False(page._miniOffersGroup!.ActiveSelf);
        Assert.False(page._socialMediaHeader!.ActiveSelf);
        Assert.False(page._socialMediaOffersGroup!.ActiveSelf);
    }

    [Fact]
    public void With_ads_and_one_link_to_follow_the_header_and_that_offer_show_with_its_key()
    {
        FreeStuffModelLinks("https://tarnix.example/community");
        FreeStuffWidget page = Page(adsAvailable: true, rewardsEnabled: true);

        Assert.Equal(5, page.ActiveItems);
        Assert.False(page._decorationBanner!.ActiveSelf);
        Assert.True(page._miniOffersGroup!.ActiveSelf);
        Assert.True(page._socialMediaHeader!.ActiveSelf);
        // The offers follow the order of the game data's links: the first is already followed and
        // hides, the second stays.
        Assert.Equal([false, true], page._socialMediaOffers.Select(o => o!.SceneObject.ActiveSelf));
        FreeStuffSocialMediaEntry news = page._socialMediaOffers[1]!;
        // With rewards on, an open link shows its price button in place of the plain follow
        // button.
        Assert.Equal((false, true), (news._followButton!.ActiveSelf, news._priceButton!.ActiveSelf));

        // One press pays the key and hides the offer. It was the last open link, so the group
        // around it goes as well.
        news.ButtonPressed();
        Assert.Equal(1, ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.False(news.SceneObject.ActiveSelf);
        Assert.False(page._socialMediaOffersGroup!.ActiveSelf);
    }

    [Fact]
    public void With_rewards_off_a_link_shows_the_follow_button()
    {
        // No link is recorded as followed here, so the first offer is still open and can show
        // which button it uses.
        FreeStuffWidget page = Page(adsAvailable: true, rewardsEnabled: false);

        FreeStuffSocialMediaEntry first = page._socialMediaOffers[0]!;
        Assert.Equal((true, false), (first._followButton!.ActiveSelf, first._priceButton!.ActiveSelf));
    }

    [Fact]
    public void A_player_not_linked_with_rewards_on_sees_the_connect_prompt_without_a_gift_waiting()
    {
        FreeStuffWidget page = Page(adsAvailable: false, rewardsEnabled: true);

        FreeStuffSocialProviderEntry entry = page._socialProviderEntry!;
        Assert.True(entry.SceneObject.ActiveSelf);
        // The player is unlinked because Page fixes IsLinked to false, so the entry shows its
        // connect part and keeps the reward part hidden.
        Assert.Equal((false, true), (entry._getRewardWidgets!.ActiveSelf, entry._connectWidgets!.ActiveSelf));
    }

    /// <summary>
    /// Records the links as clicked in the active profile. Tests call it before Page, so the page
    /// finds them there when it comes on.
    /// </summary>
    private static void FreeStuffModelLinks(params string[] links)
    {
        foreach (string link in links)
        {
            ProfileManager.ActiveProfile.FreeContent.AddSocialMediaLinksClicked(link);
        }
    }

    private FreeStuffWidget Page(bool adsAvailable, bool rewardsEnabled)
    {
        var social = new SocialManager([]) { RewardsEnabled = rewardsEnabled };
        var so = new SceneObject("Free Stuff");
        // The object stays inactive while fields and children are filled in, so the page does not
        // start up half wired. It is activated at the end, and the step that follows lets it
        // settle before a test looks.
        so.SetActive(false);
        FreeStuffWidget page = so.AddComponent<FreeStuffWidget>();
        page._gameState = GameStateManager.Instance;
        page._socialManager = social;
        page.Placements = static () => null;
        page._decorationBanner = Child(so, "Decoration");
        page._miniOffersGroup = Child(so, "Mini Offers");
        page._socialMediaHeader = Child(so, "Social Header");
        page._socialMediaOffersGroup = Child(so, "Social Offers");
        page._socialMediaOnlySpace = Child(so, "Social Space");
        page._dailyVideoAdWatchingControl = Ad(so, adsAvailable);
        page._freeCoinsVideoAdWatchingControl = Ad(so, adsAvailable);
        page._miniOfferAdWatchingControls = [Ad(so, adsAvailable), Ad(so, adsAvailable), Ad(so, adsAvailable)];
        page._socialMediaOffers = [Offer(so, "Community"), Offer(so, "News")];
        FreeStuffSocialProviderEntry entry = Child(so, "Weekly Gift").AddComponent<FreeStuffSocialProviderEntry>();
        entry._gameState = page._gameState;
        // The entry and the page share one social manager, so rewardsEnabled applies to both.
        entry._socialManager = social;
        entry.IsLinked = static () => false;
        entry._getRewardWidgets = Child(entry.SceneObject, "Collect");
        entry._connectWidgets = Child(entry.SceneObject, "Connect");
        page._socialProviderEntry = entry;
        so.SetActive(true);
        _host.Step();
        return page;
    }

    /// <summary>
    /// The follow and price buttons are bare objects; tests read their active flags and press the
    /// entry itself through ButtonPressed.
    /// </summary>
    private static FreeStuffSocialMediaEntry Offer(SceneObject parent, string name)
    {
        FreeStuffSocialMediaEntry offer = Child(parent, name).AddComponent<FreeStuffSocialMediaEntry>();
        offer._followButton = Child(offer.SceneObject, "Follow");
        offer._priceButton = Child(offer.SceneObject, "Price");
        return offer;
    }

    private static ScriptedAdControl Ad(SceneObject parent, bool available)
    {
        ScriptedAdControl ad = Child(parent, "Ad").AddComponent<ScriptedAdControl>();
        // Set while the page is still inactive, because Initialize reads it at the moment of the
        // call.
        ad.Available = available;
        return ad;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        return so;
    }

    /// <summary>An ad offer that is offerable or not as the test says.</summary>
    private sealed class ScriptedAdControl : Component, IRewardedAdControl
    {
        /// <summary>
        /// The empty accessors satisfy the interface but drop each subscriber, so this control can
        /// never report a watched or failed ad.
        /// </summary>
        public event Action<RewardItemData>? OnAdWatchedSuccess
        {
            add { }
            remove { }
        }

        public event Action? OnAdWatchedFailed
        {
            add { }
            remove { }
        }

        public event Action? OnAdRequestFailed
        {
            add { }
            remove { }
        }

        public bool Available { get; set; }

        public bool IsInitialized { get; private set; }

        /// <summary>
        /// An unavailable ad stays uninitialised after this call, which is how the control signals
        /// that it has nothing to offer. Changing Available later has no effect until Initialize
        /// runs again.
        /// </summary>
        public void Initialize(string placementId) => IsInitialized = Available;

        public void Dismiss() => IsInitialized = false;

        public void SetVisible(bool visible) => SceneObject.SetActive(visible);
    }
}
