/*
 * Registers one scene per name in Scenes; opening one calls Build, which sets up a new profile,
 * the run manager, a plain camera, the run views and the home views. Build leaves a driver
 * component in the scene that holds those views and the scene name. The driver's Start then enters
 * home and queues the screen that the name asks for. Profile and managers are static, so a scene
 * built later replaces what an earlier one set.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Scenes that show the home screens without a track, for galleries and screenshots: the home screen of
/// a player past the tutorial (high score 12,345), the settings, the language list and the consent screen.
/// </summary>
public sealed class HomeScreensPreview : Component
{
    public const string HomeScene = "home";
    public const string SettingsScene = "home-settings";
    public const string LanguageScene = "home-language";
    public const string AgeGateScene = "home-age-gate";

    public static readonly IReadOnlyList<string> Scenes = new[] { HomeScene, SettingsScene, LanguageScene, AgeGateScene };

    public HomeViews? _views;
    public string _scene = HomeScene;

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
        // The high score goes to ActiveProfile, so the new profile has to come first; in the other
        // order the score would land on the profile being replaced.
        ProfileManager.StartNewProfile();
        ProfileManager.Tutorial = new TutorialModel { RunTutorialCompleted = true, FinalHoverboardNudgeShown = true };
        ProfileManager.ActiveProfile.Stats.SetHighscore(12345);
        AppManagers.CoreRunner = new CoreRunnerManager();
        AppManagers.CoreRunner.Initialize();
        var backdrop = new SceneObject("Backdrop Camera").AddComponent<Camera>();
        backdrop.ClearFlags = CameraClearFlags.SolidColor;
        backdrop.BackgroundColor = new Color(0.45f, 0.62f, 0.8f);
        // A mask of 0 draws no layer, so this camera only fills the screen with its solid colour.
        backdrop.CullingMask = 0;
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var content = new RunContent();
        content.Build();
        RunViews runViews = RunViews.Install(content);
        HomeViews views = HomeViews.Install(content, runViews, null);
        content.Views.Initialize();
        HomeScreensPreview driver = new SceneObject("Preview Driver").AddComponent<HomeScreensPreview>();
        driver._views = views;
        driver._scene = scene;
        return views;
    }

    /// <summary>Opens home, then the scene's own screen over it, once the UI root is awake.</summary>
    protected override void Start()
    {
        HomeViews views = _views!;
        // The consent scene leaves the new profile without age or consent, and queues nothing
        // further down.
        if (_scene != AgeGateScene)
        {
            ProfileModel profile = ProfileManager.ActiveProfile;
            profile.DataConsent.SetAge(30);
            profile.DataConsent.SetConsent(ConsentStatus.Given);
        }

        views.Run.Views.EnterHomeScreen();
        NavigationManager navigation = UIManager.Instance!.NavigationManager;
        ViewConfig? next = _scene switch
        {
            SettingsScene => views.Settings,
            LanguageScene => views.ChangeLanguage,
            _ => null,
        };
        if (next != null)
        {
            // The language list lies over the settings, so "home-language" queues Settings and
            // then ChangeLanguage, while "home-settings" queues Settings alone.
            if (next == views.ChangeLanguage)
            {
                navigation.QueueNavigation(new NavigationContext(views.Settings, true), true);
            }

            navigation.QueueNavigation(new NavigationContext(next, true), true);
        }
    }
}
