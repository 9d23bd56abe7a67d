/*
 * Builds five first-time popups, each a popup view holding one slice, paired with an item that
 * carries the conditions for showing it. The constructor makes the views first because each item
 * points at its view. The slice builders share Layout for the box, texts, buttons and analytics
 * step, then add their own destinations and pictures. HomeItems and EndRunItems split the items
 * between the home screen and the end of a run, where EndRunHomeParts installs the latter.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using static ZOMA.Tarnix.Authoring.HomeUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The first-time popups beside the hoverboard one: missions, cloud save, playing with friends, connecting
/// for the social character and the free token box, each a popup view with its item. The run targets lie
/// past the first runs a scripted session plays; the social ones need a provider the desktop does not have.
/// </summary>
public sealed class FtuePopups
{
    /// <summary>
    /// Each id serves three purposes: the item's id, the item's asset name and part of its text
    /// keys. Changing one means changing the matching texts too.
    /// </summary>
    public const string MissionsId = "ftueMissions";
    public const string CloudSaveId = "ftueCloudSave";
    public const string FacebookId = "ftueFacebook";
    public const string ConnectCollectId = "ftueConnectCollect";
    public const string TokenBoxId = "ftueTokenBox";

    public const string MissionsViewName = "70_FTUEMissionsView";
    public const string CloudSaveViewName = "71_FTUECloudSaveView";
    public const string FacebookViewName = "72_FTUEFacebookView";
    public const string ConnectCollectViewName = "73_FTUEConnectCollectView";
    public const string TokenBoxViewName = "74_FTUETokenBoxView";

    /// <summary>The character-stage slots of the popups that show a character (hoverboards and the update notice take 0 and 1).</summary>
    private const int MissionsSlot = 2;
    /// <summary>
    /// Differs from MissionsSlot so that the two popups do not ask for the same stage slot.
    /// </summary>
    private const int FacebookSlot = 3;

    /// <summary>
    /// Reads the run, live, social and navigation parts of the home views, so those must be set
    /// before this is constructed; only the rewards may still be null.
    /// </summary>
    public FtuePopups(HomeViews home)
    {
        Missions = Popup(MissionsViewName, MissionsSlice(home));
        CloudSave = Popup(CloudSaveViewName, CloudSaveSlice(home));
        Facebook = Popup(FacebookViewName, FacebookSlice(home));
        ConnectCollect = Popup(ConnectCollectViewName, ConnectCollectSlice(home));
        TokenBox = Popup(TokenBoxViewName, TokenBoxSlice(home));
        // The last argument is the run target. The five differ, so no two popups name the same
        // run: home's items use 5, 10 and 15, the end-of-run items 7 and 12.
        MissionsItem = Item(home, MissionsId, Missions, 5);
        CloudSaveItem = Item(home, CloudSaveId, CloudSave, 15);
        CloudSaveItem._requiresSocialProvider = true;
        CloudSaveItem._requiresInternetConnection = true;
        FacebookItem = Item(home, FacebookId, Facebook, 10);
        FacebookItem._requiresFacebook = true;
        FacebookItem._requiresInternetConnection = true;
        ConnectCollectItem = Item(home, ConnectCollectId, ConnectCollect, 12);
        ConnectCollectItem._requiresFacebook = true;
        // The popup offers a reward for connecting, so it is turned off for players who are
        // already connected. FacebookItem leaves this flag at its default.
        ConnectCollectItem._showWhenConnectedToFacebook = false;
        ConnectCollectItem._checkRewardsEnabled = true;
        ConnectCollectItem._requiresInternetConnection = true;
        TokenBoxItem = Item(home, TokenBoxId, TokenBox, 7);
    }

    public ViewConfig Missions { get; }

    public ViewConfig CloudSave { get; }

    public ViewConfig Facebook { get; }

    public ViewConfig ConnectCollect { get; }

    public ViewConfig TokenBox { get; }

    public FTUEPopupItem MissionsItem { get; }

    public FTUEPopupItem CloudSaveItem { get; }

    public FTUEPopupItem FacebookItem { get; }

    public FTUEPopupItem ConnectCollectItem { get; }

    public FTUEPopupItem TokenBoxItem { get; }

    /// <summary>
    /// Makes a new collection on each read, over the same five views. A further popup has to be
    /// added here by hand, as well as to one of the item groups below.
    /// </summary>
    public IEnumerable<ViewConfig> All => [Missions, CloudSave, Facebook, ConnectCollect, TokenBox];

    /// <summary>The end of a run offers the token box and the connect reward.</summary>
    public FTUEPopupItem[] EndRunItems => [TokenBoxItem, ConnectCollectItem];

    /// <summary>Home offers the features a player has met by then: missions, friends, cloud save.</summary>
    public FTUEPopupItem[] HomeItems => [MissionsItem, FacebookItem, CloudSaveItem];

    /// <summary>
    /// The factory returns the scene object, while Build gives back the slice component that the
    /// constructor wraps in a view.
    /// </summary>
    private static FTUEMissionsSlice MissionsSlice(HomeViews home) => Build<FTUEMissionsSlice>("FTUEMissions", () =>
    {
        FTUEMissionsSlice slice = UiParts.SliceRoot<FTUEMissionsSlice>("FTUEMissions", CacheType.Uncached, out Transform canvas);
        Transform box = Layout(slice, canvas, MissionsId, FTUEStep.GetHigherScores, true);
        // Placed about the box centre, the character spans y -120 to -540: under the main button,
        // whose lower edge is at -65, and above the bottom of the 1200-high box at -600.
        MenuCharacter character = PopupCharacterStage.Build(slice, box, MissionsSlot, new Vector2(0f, -330f), new Vector2(360f, 420f), home.Run.CharacterSelection);
        slice._characterGraphics = character._characterGraphics;
        slice._characterSelectionSystem = home.Run.CharacterSelection;
        slice._gameState = home.GameState;
        slice._missionsView = home.Live.Missions;
        return slice.SceneObject;
    });

    private static FTUECloudSave CloudSaveSlice(HomeViews home) => Build<FTUECloudSave>("FTUECloudSave", () =>
    {
        FTUECloudSave slice = UiParts.SliceRoot<FTUECloudSave>("FTUECloudSave", CacheType.Uncached, out Transform canvas);
        // The returned box is not needed, since this popup adds nothing beyond the shared layout.
        Layout(slice, canvas, CloudSaveId, FTUEStep.SyncProgress, false);
        slice._cloudSaveView = home.Live.CloudSave;
        return slice.SceneObject;
    });

    private static FTUEFacebook FacebookSlice(HomeViews home) => Build<FTUEFacebook>("FTUEFacebook", () =>
    {
        FTUEFacebook slice = UiParts.SliceRoot<FTUEFacebook>("FTUEFacebook", CacheType.Uncached, out Transform canvas);
        Transform box = Layout(slice, canvas, FacebookId, FTUEStep.PlayWithFriends, true);
        MenuCharacter character = PopupCharacterStage.Build(slice, box, FacebookSlot, new Vector2(0f, -330f), new Vector2(360f, 420f), home.Run.CharacterSelection);
        slice._characterGraphics = character._characterGraphics;
        slice._characterSelectionSystem = home.Run.CharacterSelection;
        slice._gameState = home.GameState;
        slice._facebookView = home.Live.FacebookConnect;
        // This slice is given two destinations, the connect view above and the top run view, where
        // the missions, cloud save and connect reward popups get one.
        slice._topRunView = home.Social.TopRun;
        return slice.SceneObject;
    });

    private static FTUEConnectFBCollectTovik ConnectCollectSlice(HomeViews home) => Build<FTUEConnectFBCollectTovik>("FTUEConnectCollect", () =>
    {
        FTUEConnectFBCollectTovik slice = UiParts.SliceRoot<FTUEConnectFBCollectTovik>("FTUEConnectCollect", CacheType.Uncached, out Transform canvas);
        Layout(slice, canvas, ConnectCollectId, FTUEStep.ConnectAndCollect, false);
        slice._connectView = home.Live.FacebookConnect;
        return slice.SceneObject;
    });

    private static FTUETokenBox TokenBoxSlice(HomeViews home) => Build<FTUETokenBox>("FTUETokenBox", () =>
    {
        FTUETokenBox slice = UiParts.SliceRoot<FTUETokenBox>("FTUETokenBox", CacheType.Uncached, out Transform canvas);
        slice._gameState = home.GameState;
        Transform box = Layout(slice, canvas, TokenBoxId, FTUEStep.TokenBoxPopup, false);
        // Spans y -125 to -295 in a box whose bottom is at -450, so it sits clear below the main
        // button. Neither the picture nor its band is a raycast target, so they do not catch taps.
        Image tokenBox = UiParts.Panel(box, "Token Box", Centre, new Vector2(0f, -210f), new Vector2(200f, 170f), Gold);
        tokenBox.RaycastTarget = false;
        UiParts.Panel(tokenBox.Transform, "Band", Centre, Vector2.Zero, new Vector2(50f, 170f), Warm).RaycastTarget = false;
        // Becomes null when home has no rewards, so the slice has to cope without a reward system.
        slice._rewardViewSystem = home.Rewards?.System;
        return slice.SceneObject;
    });

    /// <summary>The popup's box: its title, its text, its main button on the centre of the screen (where a scripted tap lands) and a close button; below the main button, room for a character or a picture.</summary>
    private static Transform Layout(FTUEPopupBase slice, Transform canvas, string id, FTUEStep step, bool withCharacter)
    {
        Image box = PopupBox(slice, canvas, new Vector2(900f, withCharacter ? 1200f : 900f));
        // Half the box height less 80: 600 - 80 = 520 with a character, 450 - 80 = 370 without.
        // The title therefore sits equally far below the top edge in both sizes.
        float top = withCharacter ? 520f : 370f;
        // For the missions popup the title key becomes "ftuePopups.ftueMissions.title"; a new
        // popup needs title, text and buttonText entries under its own id.
        string prefix = "ftuePopups." + id + ".";
        Localized(box.Transform, "Header", prefix + "title", 64, Centre, new Vector2(0f, top), new Vector2(620f, 110f), Ink);
        // In the short box this text is centred at 170 and reaches down to 70, just above the
        // button's top edge at 65. Making it taller would overlap the button.
        Localized(box.Transform, "Content", prefix + "text", 44, Centre, new Vector2(0f, top - 200f), new Vector2(820f, 200f), Ink);
        // The handler is bound by name on the slice, so all five popups go through ButtonAction;
        // nameof keeps the name in step if the method is renamed.
        Button(box.Transform, "Button", prefix + "buttonText", Centre, Vector2.Zero, new Vector2(600f, 130f), Accent, slice, nameof(FTUEPopupBase.ButtonAction), 46);
        // Anchored to the top right corner, so it follows the box height while the main button
        // stays at the centre.
        BackButton(box.Transform, "Close Button", "ui.common.close", new Vector2(1f, 1f), new Vector2(-110f, -60f), new Vector2(180f, 80f), Grey);
        slice.SceneObject.AddComponent<SendFTUEStepEvent>()._ftueStep = step;
        return box.Transform;
    }

    /// <summary>
    /// Wraps a finished slice in a view of its own, with popup occlusion instead of the full-screen
    /// kind the collection views use, and with instant transitions both ways.
    /// </summary>
    private static ViewConfig Popup(string name, Slice slice)
    {
        ViewConfig view = RunViews.View(name, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        RunViews.AddSlice(view, slice);
        return view;
    }

    /// <summary>
    /// Sets what the items have in common and leaves the condition flags at their defaults; the
    /// constructor then switches on those a popup needs. The target list holds a single run.
    /// </summary>
    private static FTUEPopupItem Item(HomeViews home, string id, ViewConfig view, int run)
    {
        FTUEPopupItem item = DataAsset.Create<FTUEPopupItem>(id + "Item");
        item._navigationManager = home.RunViews.Navigation;
        item._online = home.Online;
        item._id = id;
        item._targetView = view;
        item._runTargets = [run];
        return item;
    }
}
