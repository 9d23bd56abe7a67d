/*
 * Registers a scene for each social screen and fills the profile and controllers with sample data
 * in place of a server's answers. Build prepares home, the game data, a processed top-run group
 * and, for the mailbox, one mail, then attaches a SocialPreview component with the views, the
 * services and the scene name. Update counts frames, opens the chosen screen over home on the
 * third and dismisses the result screen's overlay on the thirtieth. The data has to be in place
 * before that third frame, as the screens are opened on top of it.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Scenes that show the social screens without a track or a server, for galleries and screenshots:
/// the weekly top run of a sample group with a finished week waiting, the friends leaderboard, the
/// week's result (a gold medal, or no medal), the country list, a mail with a gift and the promo-code entry.
/// </summary>
public sealed class SocialPreview : Component
{
    public const string TopRunScene = "social-top-run";
    public const string LeaderboardsScene = "social-leaderboards";
    public const string ResultScene = "social-result";
    public const string UnrankedResultScene = "social-result-unranked";
    public const string CountryScene = "social-country";
    public const string MailboxScene = "social-mailbox";
    public const string PromoCodeScene = "social-promo-code";
    public const string PromotionScene = "social-promotion";
    public const string WelcomePackScene = "social-welcome-pack";
    public const string FreeStuffScene = "social-free-stuff";

    /// <summary>
    /// Register walks this list, so a new scene needs an entry here as well as a constant and a
    /// case in Update.
    /// </summary>
    public static readonly IReadOnlyList<string> Scenes = [TopRunScene, LeaderboardsScene, ResultScene, UnrankedResultScene, CountryScene, MailboxScene, PromoCodeScene, PromotionScene, WelcomePackScene, FreeStuffScene];

    public HomeViews? _views;
    public string _scene = TopRunScene;
    private ScreenServices? _services;

    private int _frames;

    public static void Register()
    {
        foreach (string scene in Scenes)
        {
            string name = scene;
            SceneManager.Register(name, _ => Build(name));
        }
    }

    public static HomeViews Build(string scene)
    {
        HomeViews views = HomeScreensPreview.Build(HomeScreensPreview.HomeScene);
        GameDataStartup.EnsureLoaded();
        ScreenServices services = ScreenServices.FromHost();
        GameStateManager manager = services.GameState;
        // the controllers read the built-in data (countries, friends) whether or not the scene initialises them
        manager.UseData(services.GameData);
        // These three scenes start the game state as well; the others make do with the data handed
        // over above.
        if (scene is PromotionScene or WelcomePackScene or FreeStuffScene)
        {
            PreviewGameState.StartOnBuiltInData(services);
        }

        ProfileModel profile = ProfileManager.ActiveProfile;
        profile.Identity.AddSocialLinkProvider(SocialProviderID.Facebook);
        // The same country code as the sample group's tournamentId and the result scene's
        // CountryID; change them together.
        profile.TopRun.CurrentCountry = "DE";
        profile.TopRun.HasUnclaimedReward = true;
        // SampleGroup returns a group that has already been through ProcessTopRun, so the
        // controller never holds the raw one.
        manager.TopRunController.ActiveTopRun = SampleGroup(manager);
        if (scene == MailboxScene)
        {
            manager.MailboxController.Mailbox.Add(new Mail
            {
                ID = "preview-1",
                Header = "A gift for the weekend",
                Body = "Thanks for running with us! Here are some coins for your next runs. <link=\"https://example.com/news\"><color=#2050C0>Read the news</color></link>",
                Attachments = [new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 500, Multiplier = 1 }, new RewardItemData { Type = RewardType.Currency, ID = "Keys", Value = 3, Multiplier = 1 }],
            });
        }

        SocialPreview driver = new SceneObject("Social Preview Driver").AddComponent<SocialPreview>();
        driver._views = views;
        driver._scene = scene;
        driver._services = services;
        return views;
    }

    /// <summary>A processed group of this week: the player in Silver with a Gold medal from last week, among a few rivals.</summary>
    public static TopRunGroup SampleGroup(GameStateManager manager)
    {
        // Dates are counted from the service's clock, so the sample week is under way whenever the
        // scene is built: begun 4 days ago, with 2 days and 5 hours left.
        DateTime now = manager.SocialService.CurrentServerTime;
        var group = new TopRunGroup
        {
            week = 23,
            start = now.AddDays(-4),
            end = now.AddDays(2).AddHours(5),
            tournamentId = "DE",
            brackets = new TopRunBracketThresholdSet
            {
                current = new TopRunBracketThresholds { none = 0, bronze = 2000, silver = 10000, gold = 40000, diamond = 100000 },
                past = new TopRunBracketThresholds { none = 0, bronze = 2000, silver = 10000, gold = 40000, diamond = 100000 },
            },
        };
        (string Name, long Current, long Past)[] rivals = [("Vesna", 120400, 88000), ("Okko", 52300, 0), ("Lumi", 41800, 9000), ("Tarek", 8800, 3000), ("Ines", 1500, 0), ("Bram", 0, 700)];
        // The player is not among these rows. By current score, 12345 comes fourth, after Lumi's
        // 41800 and before Tarek's 8800; by past score, 30000 comes second, after Vesna's 88000.
        foreach ((string name, long current, long past) in rivals)
        {
            group.players.Add(new TournamentMetaPlayer { uid = name.ToLowerInvariant(), name = name, scores = new TournamentScoreSet { current = current, past = past } });
        }

        // Set before the group is processed, so that the score is in place when ProcessTopRun
        // runs. It lies between the silver threshold of 10000 and the gold one of 40000.
        ProfileManager.ActiveProfile.TopRun.CurrentScore = 12345;
        manager.TopRunController.ProcessTopRun(group);
        // Me is dereferenced without a check, so ProcessTopRun must have set it by now; these
        // edits cannot move above that call.
        group.Me!.scores.past = 30000;
        // The past score was changed after processing, so the bracket is worked out again by hand;
        // keep both lines on the same score.
        group.Me.PastBracket = group.brackets.past.GetBracket(30000);
        // Repeats the end time given above, so the countdown starts from 2 days and 5 hours
        // whatever processing did to it.
        group.end = now.AddDays(2).AddHours(5);
        return group;
    }

    protected override void Update()
    {
        // The increment must stay the first operand: behind the scene test, short-circuiting would
        // stop the count for the other scenes. The "or" belongs to the pattern, so the frame and
        // lookup conditions hold for both result scenes.
        if (++_frames == 30 && _scene is ResultScene or UnrankedResultScene && FindFirstObjectByType<GetResultSlice>() is { } shown)
        {
            shown.DismissOverlay();
        }

        // Screens open on the third Update alone; later frames count on and return here.
        if (_frames != 3 || _views is null)
        {
            return;
        }

        SocialViews social = _views.Social;
        NavigationManager navigation = _views.RunViews.Navigation!;
        // There is no default case, so an unknown scene name leaves home showing.
        switch (_scene)
        {
            case TopRunScene:
                navigation.QueueNavigation(new NavigationContext(social.TopRun, true), true);
                break;
            case LeaderboardsScene:
                var tabs = new NavigationContext(social.TopRun, true);
                // The leaderboards share the TopRun screen and differ by the selected tab index,
                // which has to be put in the context before it is queued.
                tabs.Set(new TabbedSliceStateInfo { SelectedIndex = 1 });
                navigation.QueueNavigation(tabs, true);
                break;
            case ResultScene or UnrankedResultScene:
                var result = new NavigationContext(social.GetResult, false);
                // Week 22 is the one before the sample group's week 23, and 30000 matches the
                // player's past score there. The unranked scene passes 0 and no bracket instead.
                result.Set(new GetResultStateInfo { Score = _scene == ResultScene ? 30000 : 0, CountryID = "DE", Week = 22, Bracket = _scene == ResultScene ? TopRunBracket.Gold : TopRunBracket.None });
                navigation.QueueNavigation(result, true);
                break;
            case CountryScene:
                // The wanted country is set before the list is queued, and differs from the
                // profile's current "DE".
                _services!.GameState.TopRunController.SetWantedCountry("FR");
                navigation.QueueNavigation(new NavigationContext(social.ChangeCountry, false), true);
                break;
            case MailboxScene:
                navigation.QueueNavigation(new NavigationContext(social.Mailbox, false), true);
                break;
            case PromoCodeScene:
                navigation.QueueNavigation(new NavigationContext(social.PromoCodes, false), true);
                break;
            case PromotionScene or WelcomePackScene:
                string id = _scene == PromotionScene ? "promo_value_pack_01" : "promo_welcome_pack";
                // If the data has no promotions or none with this ID, nothing opens and home stays
                // in view.
                if (_services!.GameData.Promotions?.AdHocPromotions.FirstOrDefault(p => p.ID == id) is { } promotion)
                {
                    // a pack's character and board rewards load their models from the bundles
                    if (SceneSingletons.Ensure<ZOMA.Components.AssetBundleSystem.AssetBundleSystem>() is { IsInitialized: false } bundles)
                    {
                        // The promotion opens from the callback, once initialisation reports back,
                        // which may be well after frame 3.
                        bundles.InitializeAsync(() => social.OpenPromotion(promotion));
                    }
                    else
                    {
                        social.OpenPromotion(promotion);
                    }
                }

                break;
            case FreeStuffScene:
                navigation.QueueNavigation(new NavigationContext(social.FreeStuff, false), true);
                break;
        }
    }
}
