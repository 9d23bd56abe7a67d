/*
 * Builds the toast panel of the menu layer and a template for each kind of toast. Install fills a
 * DropdownPanel with channels, data sources and templates while the canvas is inactive, then
 * switches it on and sets the static Dropdown.CurrentView lookup. Each template comes from Toast,
 * which makes the card, the dropdown component and the animation, then calls a small fill method
 * for the content. Every toast uses a clip from DropClip, whose last event tells the dropdown that
 * it is hidden. Reward toasts share one more layout step, RewardToast.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using static ZOMA.Tarnix.Authoring.HomeUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The dropdown panel of the menu layer: one canvas above the screens (under the interaction blocker) where the
/// toasts slide in from the top, stay a moment and slide back out. They take no taps, so play goes on under them.
/// </summary>
internal static class LiveDropdowns
{
    /// <summary>
    /// Length of one slide; ToastSeconds counts it twice, 2 x 0.3 + 2.2 = 2.8, and DropClip places
    /// its keys by it.
    /// </summary>
    public const float SlideSeconds = 0.3f;
    public const float HoldSeconds = 2.2f;
    /// <summary>
    /// Must exceed the toast's height plus its gap to the edge, 240 + 30 = 270, or a strip would
    /// stay in view. 360 leaves 90 to spare.
    /// </summary>
    public const float HiddenOffset = 360f;

    /// <summary>
    /// Serves as both anchors and as the pivot in Toast, so a toast's position is that of its top
    /// edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 ToastSize = new(1000f, 240f);
    private static readonly Color ToastColour = new(0.12f, 0.14f, 0.25f, 0.94f);

    /// <summary>Seconds a toast is on screen, from the start of its slide in to the end of its slide out.</summary>
    public static float ToastSeconds => (2f * SlideSeconds) + HoldSeconds;

    /// <summary>
    /// Builds the panel with the toasts of the generic text, warnings, missions, mission sets, word-hunt letters, completed
    /// hunts, currency received (never over the run's screen), achievements, season tiers and the first-purchase character,
    /// and allows them once the scene has started.
    /// </summary>
    public static DropdownPanel Install(LiveViews live)
    {
        var canvasObject = new SceneObject("Dropdowns", ui: true);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 900;
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.RectTransform!.StretchToParent();
        // Switched off before the panel is added, so the panel does not start until its channels,
        // sources and templates are in place.
        canvasObject.SetActive(false);
        DropdownPanel panel = canvasObject.AddComponent<DropdownPanel>();
        panel.DropdownRoot = canvasObject.RectTransform;
        panel.DropdownAllowedEvent = DataAsset.Create<EventChannelBool>("DropdownAllowed");
        panel.GenericDropdownShow = live.Home.GenericDropdown;
        panel.UserWarningEvent = live.Home.UserWarning;
        // Read through AppManagers on each call, so the panel can be built before the missions
        // exist.
        panel.Missions = static () => AppManagers.Missions;
        // Held in a local so that the delegate keeps the manager itself; the characters controller
        // is looked up on each call and may be set later.
        GameStateManager gameState = live.Home.GameState;
        panel.Characters = () => gameState.CharactersController;
        SocialManager social = live.Services.Social;
        panel.SocialManagerSource = () => social;
        AchievementSystem achievements = live.Home.Run.Achievements;
        // The achievement system may come without a completion channel. One is then created and
        // stored in the system itself, so that sender and panel share it; a channel known only to
        // the panel would never be raised. An existing channel is kept, since others may already
        // listen to it.
        if (achievements._achievementCompleteEvent == null)
        {
            achievements._achievementCompleteEvent = DataAsset.Create<AchievementEventChannel>("AchievementComplete");
        }

        panel.AchievementCompleteEvent = achievements._achievementCompleteEvent;
        panel.ConnectedToSocialProviderEvent = live.ConnectedToSocialProvider;
        panel.DisconnectedFromSocialProviderEvent = live.DisconnectedFromSocialProvider;
        // Holds one template per toast. HuntReward and SeasonReward have the same class, as do
        // Generic and FirstPurchaseCharacter, so the DropDownType set in Toast is what tells them
        // apart.
        panel.DropdownWidgets = new Dropdown[]
        {
            Generic(), Warning(), MissionComplete(), MissionSetComplete(live), WordHuntProgress(live),
            HuntReward(live), Currency(live), AchievementComplete(live), SeasonReward(live), FirstPurchaseCharacter(),
        };
        // Uses the panel's own channel, so that the permission sent by this component arrives
        // there.
        canvasObject.AddComponent<DropdownsAllowed>()._allowed = panel.DropdownAllowedEvent;
        canvasObject.SetActive(true);
        // the UI root is the scene's, and a scene loaded later brings its own: found when asked for
        // seam: a dropdown closes when the view changes; it asks the scene's UI manager, made by the scene, for the current view
        Dropdown.CurrentView = static () => UIManager.IsInstantiated && UIManager.Instance is { _navigationManager: { HasCurrentView: true } navigation } ? navigation.CurrentView : null;
        return panel;
    }

    /// <summary>
    /// The text box is the card less a margin: 1000 - 60 by 240 - 40 gives 940 by 200.
    /// </summary>
    private static GenericDropdown Generic() => Toast<GenericDropdown>("GenericDropdown", DropdownType.GenericDropdown, (d, card) =>
        d.LabelText = Written(card, "Text", 44, Centre, Vector2.Zero, ToastSize - new Vector2(60f, 40f), Color.White));

    private static UserWarningDropdown Warning() => Toast<UserWarningDropdown>("UserWarningDropdown", DropdownType.UserWarningDropdown, (d, card) =>
    {
        d.HeaderText = Written(card, "Header", 48, Centre, new Vector2(0f, 50f), new Vector2(940f, 70f), Gold);
        d.DescriptionText = Written(card, "Description", 38, Centre, new Vector2(0f, -40f), new Vector2(940f, 110f), Color.White);
    });

    /// <summary>
    /// The heading is a fixed key, but the description differs per mission, so the dropdown holds a
    /// RichTextLocalized on that label and not the label itself.
    /// </summary>
    private static MissionCompleteDropdown MissionComplete() => Toast<MissionCompleteDropdown>("MissionCompleteDropdown", DropdownType.MissionCompleteDropdown, (d, card) =>
    {
        Localized(card, "Completed", "ui.missions.completed", 48, Centre, new Vector2(0f, 60f), new Vector2(940f, 70f), Gold);
        TextLabel description = Written(card, "Description", 40, Centre, new Vector2(0f, -35f), new Vector2(940f, 120f), Color.White);
        d._missionDescription = description.SceneObject.AddComponent<RichTextLocalized>();
    });

    /// <summary>
    /// Two layouts fill the same card: a fixed text for a story set and a reward line for a
    /// repeatable one. Both are left active here, and the dropdown gets both objects so that it can
    /// show the one that applies.
    /// </summary>
    private static MissionSetCompleteDropdown MissionSetComplete(LiveViews live) => Toast<MissionSetCompleteDropdown>("MissionSetCompleteDropdown", DropdownType.MissionSetCompleteDropdown, (d, card) =>
    {
        d.Sound = SoundType.Special;
        RectTransform story = UiParts.Stretch(card, "Story Reward");
        Localized(story, "Title", "ui.missions.missionSet", 48, Centre, new Vector2(0f, 45f), new Vector2(940f, 70f), Gold);
        Localized(story, "Completed", "ui.missions.completed", 44, Centre, new Vector2(0f, -45f), new Vector2(940f, 70f), Color.White);
        d._storyReward = story.SceneObject;
        RectTransform repeatable = UiParts.Stretch(card, "Repeatable Reward");
        Localized(repeatable, "Received", "ui.dropdown.youReceived", 44, Centre, new Vector2(0f, 50f), new Vector2(940f, 70f), Gold);
        d._rewardItemWidget = LiveUi.Reward(repeatable, "Reward", Centre, new Vector2(0f, -40f), new Vector2(940f, 80f), 44, live.Visuals, Color.White);
        d._repeatableReward = repeatable.SceneObject;
    });

    private static RewardDropdown HuntReward(LiveViews live) => Toast<RewardDropdown>("WordHuntCompleteRewardDropdown", DropdownType.WordHuntCompleteRewardDropdown, (d, card) => RewardToast(d, card, live));

    private static RewardDropdown SeasonReward(LiveViews live) => Toast<RewardDropdown>("SeasonHuntRewardDropdown", DropdownType.SeasonHuntRewardDropdown, (d, card) =>
    {
        RewardToast(d, card, live);
        // RewardToast has to run first, as it creates the message. The label is emptied because
        // the fixed season title takes exactly its place, at height 50.
        d._message!.Text = string.Empty;
        Localized(card, "Unlocked", "ui.collection.seasonHunt", 40, Centre, new Vector2(0f, 50f), new Vector2(940f, 70f), Gold);
    });

    private static void RewardToast(RewardDropdown d, Transform card, LiveViews live)
    {
        d.Sound = SoundType.Special;
        d._message = Written(card, "Message", 48, Centre, new Vector2(0f, 50f), new Vector2(940f, 70f), Gold);
        d._rewardItem = LiveUi.Reward(card, "Reward", Centre, new Vector2(0f, -40f), new Vector2(940f, 80f), 44, live.Visuals, Color.White);
    }

    /// <summary>
    /// The icon stands at the left edge, so the texts move 60 to the right and narrow from the
    /// usual 940 to 760. AchievementComplete uses the same arrangement.
    /// </summary>
    private static CurrencyDropdown Currency(LiveViews live) => Toast<CurrencyDropdown>("CurrencyDropdown", DropdownType.CurrencyDropdown, (d, card) =>
    {
        d._uiItemVisualsSystem = live.Visuals;
        d._image = UiParts.Panel(card, "Icon", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(120f, 120f), Color.White);
        d._headerText = Written(card, "Header", 44, Centre, new Vector2(60f, 45f), new Vector2(760f, 70f), Gold);
        d._descriptionText = Written(card, "Amount", 60, Centre, new Vector2(60f, -40f), new Vector2(760f, 90f), Color.White);
        // Adds the run's view object itself, so live.Home.RunViews must be set before this
        // template is built.
        d.Exclusions.Add(live.Home.RunViews.GameView);
    });

    private static AchievementCompleteDropdown AchievementComplete(LiveViews live) => Toast<AchievementCompleteDropdown>("AchievementCompleteDropdown", DropdownType.AchievementCompleteDropdown, (d, card) =>
    {
        d.Sound = SoundType.Special;
        d._uiItemVisualsSystem = live.Visuals;
        d._tierImage = UiParts.Panel(card, "Tier", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(120f, 120f), Color.White);
        d._headerText = Written(card, "Title", 44, Centre, new Vector2(60f, 45f), new Vector2(760f, 70f), Gold);
        d._descriptionText = Written(card, "Complete", 44, Centre, new Vector2(60f, -40f), new Vector2(760f, 90f), Color.White);
    });

    /// <summary>
    /// Needs just one text, so it reuses GenericDropdown under its own type, with a sound and a
    /// gold label.
    /// </summary>
    private static GenericDropdown FirstPurchaseCharacter() => Toast<GenericDropdown>("GizmoidUnlockDropdown", DropdownType.GizmoidUnlockDropdown, (d, card) =>
    {
        d.Sound = SoundType.Special;
        d.LabelText = Written(card, "Text", 48, Centre, Vector2.Zero, ToastSize - new Vector2(60f, 40f), Gold);
    });

    private static WordHuntProgressDropdown WordHuntProgress(LiveViews live) => Toast<WordHuntProgressDropdown>("WordHuntProgressDropdown", DropdownType.WordHuntProgressDropdown, (d, card) =>
        d._wordHuntStateWidget = LiveSlices.StateWidget(card, Vector2.Zero, live, false));

    /// <summary>A toast template: a card hanging from the top edge whose drop clip slides it in, holds it and slides it out, then hides it.</summary>
    private static T Toast<T>(string name, DropdownType type, Action<T, Transform> fill)
        where T : Dropdown, new() => Template.FromBuilder(name, () =>
        {
            var so = new SceneObject(name, ui: true);
            RectTransform rt = so.RectTransform!;
            rt.AnchorMin = Top;
            rt.AnchorMax = Top;
            rt.Pivot = Top;
            // With the pivot on the top edge, -30 leaves a gap of 30 between the screen's edge and
            // the card.
            rt.AnchoredPosition = new Vector2(0f, -30f);
            rt.SizeDelta = ToastSize;
            Image card = so.AddComponent<Image>();
            card.Color = ToastColour;
            card.RaycastTarget = false;
            T dropdown = so.AddComponent<T>();
            dropdown.DropDownType = type;
            Animation animation = so.AddComponent<Animation>();
            // The clip must wait until the dropdown is shown; played on its own, it would run as
            // soon as a copy became active.
            animation.PlayAutomatically = false;
            // Registered under the constant that Dropdown also exposes, so the clip can be played
            // by that name.
            animation.AddClip(DropClip(), Dropdown.DropDownAnim);
            dropdown.Animation = animation;
            // Runs once the type and the animation are set, so a fill method may rely on both and
            // only adds content.
            fill(dropdown, so.Transform);
            // Has to follow fill, so that the graphics added there are covered too; true includes
            // those on inactive objects. Without this pass a label or icon could catch taps meant
            // for the screen below.
            foreach (Graphic graphic in so.GetComponentsInChildren<Graphic>(true))
            {
                graphic.RaycastTarget = false;
            }

            return so;
        }).Prototype.GetComponent<T>()!;

    /// <summary>
    /// The height goes from 360 at 0 s to 0 at 0.3 s, stays there until 2.5 s and is back at 360 at
    /// 2.8 s. The times derive from the constants, so a new hold time moves the later keys and the
    /// event together.
    /// </summary>
    private static AnimationClip DropClip()
    {
        var clip = new AnimationClip(Dropdown.DropDownAnim) { Legacy = true };
        float hold = SlideSeconds + HoldSeconds;
        float end = ToastSeconds;
        var y = new AnimationCurve(
            new Keyframe(0f, HiddenOffset),
            new Keyframe(SlideSeconds, 0f),
            new Keyframe(hold, 0f),
            new Keyframe(end, HiddenOffset));
        clip.SetCurve(string.Empty, typeof(Transform), "localPosition.y", y);
        // Fires with the last key, when the card is out of view. Set earlier, it would report the
        // toast hidden during its slide out; without it the dropdown would not be told that the
        // clip is over.
        clip.AddEvent(new AnimationEvent(end, nameof(Dropdown.OnDropdownHidden)));
        return clip;
    }
}
