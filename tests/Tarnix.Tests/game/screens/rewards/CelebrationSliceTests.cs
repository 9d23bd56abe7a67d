/*
 * Tests the full-screen celebrations for a new character outfit or hoverboard, plus the static
 * rules that pick a board's angle, its name and the view for a reward type. The outfits and boards
 * load over several frames, so the tests wait for the model to become active before reading it.
 * Slices are reused between showings, and a showing number ties each load to the showing that
 * asked for it. A tap continues only once the slice's waiting time has passed.
 */
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Rewards;

/// <summary>The character and board celebrations over the reward preview, their models loaded from the shipped bundles.</summary>
public class CelebrationSliceTests
{
    /// <summary>
    /// An outfit other than the default is titled with the outfit's name, and the season hunt title
    /// stays hidden because the reward did not come from there.
    /// </summary>
    [Fact]
    public void ANewOutfitCheersUnderItsNameAndATapBeforeTheWaitDoesNothing()
    {
        using var f = new RewardScreensFixture(RewardsPreview.CharacterScene, shippedBundles: true);
        f.Host.RunUntil(() => f.CurrentView == RewardViews.CharacterViewName, 200, "the character celebration");
        var slice = f.Slice<GetCharacterSlice>(RewardSlices.CharacterSlice);
        // The model is inactive until its outfit has arrived, so its activation marks the end of
        // the load.
        f.Host.RunUntil(() => slice._characterModel!.SceneObject.ActiveSelf, 600, "the outfit to load");

        Assert.Equal(new CharacterOutfitIdentifier("zuri", "sport"), slice.DisplayedCharacter);
        Assert.False(slice.IsDefaultOutfit);
        Assert.Equal(ZOMA.Components.Localization.LocalizationHelper.GetOutfitName("zuri", "sport"), slice._outfitNameLabel!.Text);
        Assert.False(slice._seasonHuntTitle!.ActiveSelf);

        // A very long wait makes the first tap come too early; setting it to zero lets the same
        // call through.
        slice._tapToContinueTime = 1_000f;
        slice.OnTapToContinue();
        f.Settle();
        Assert.Equal(RewardViews.CharacterViewName, f.CurrentView);

        slice._tapToContinueTime = 0f;
        slice.OnTapToContinue();
        f.Settle();
        Assert.Equal(RewardViews.HomeViewName, f.CurrentView);
    }

    /// <summary>
    /// For a default outfit the label shows the character's name instead of the outfit's. The
    /// placement and state of the season hunt turn on its title and token display.
    /// </summary>
    [Fact]
    public void TheCharactersFirstOutfitIsShownUnderTheCharactersNameWithTheSeasonHuntsTitleWhenItCameFromThere()
    {
        using var f = new RewardScreensFixture(RewardsPreview.CharacterScene, shippedBundles: true);
        f.Host.RunUntil(() => f.CurrentView == RewardViews.CharacterViewName, 200, "the character celebration");
        var slice = f.Slice<GetCharacterSlice>(RewardSlices.CharacterSlice);
        // The preview's own celebration is dismissed first, so the next reward is shown on the
        // same slice object.
        slice._tapToContinueTime = 0f;
        f.Host.Step();
        slice.OnTapToContinue();
        f.Settle();

        f.Views.System.ShowRewardView(new RewardItemData { Type = RewardType.Character, ID = "kelvo.default" }, RewardPlacement.SeasonHuntRewards, null, new SeasonHuntRewardStateInfo());
        f.Settle();
        f.Host.RunUntil(() => slice._characterModel!.SceneObject.ActiveSelf, 600, "the outfit to load");

        Assert.True(slice._seasonHuntTitle!.ActiveSelf);
        Assert.True(slice._seasonHuntTokenRoot!.ActiveSelf);
        Assert.True(slice.IsDefaultOutfit);
        Assert.Equal(new CharacterOutfitIdentifier("kelvo", "default"), slice.DisplayedCharacter);
        Assert.Equal(ZOMA.Components.Localization.LocalizationHelper.GetCharacterName("kelvo"), slice._outfitNameLabel!.Text);
    }

    /// <summary>
    /// Each showing has its own number, and a finished load hands back the number it started with.
    /// A load whose number is no longer current must be ignored, or an old outfit would replace the
    /// one now on display.
    /// </summary>
    [Fact]
    public void AnOutfitArrivingAfterItsShowingEndedIsDroppedEvenWhenTheSliceShowsAgain()
    {
        using var f = new RewardScreensFixture(RewardsPreview.CharacterScene, shippedBundles: true);
        f.Host.RunUntil(() => f.CurrentView == RewardViews.CharacterViewName, 200, "the character celebration");
        var slice = f.Slice<GetCharacterSlice>(RewardSlices.CharacterSlice);
        int showing = slice.Showing;
        slice._tapToContinueTime = 0f;
        f.Host.Step();
        slice.OnTapToContinue();
        f.Settle();
        // Hidden by hand so that a late outfit wrongly accepted would be seen switching the model
        // on again.
        slice._characterModel!.SceneObject.SetActive(false);

        var late = new CountingOutfit();
        slice.OnOutfitLoaded(showing, late);
        Assert.False(slice._characterModel.SceneObject.ActiveSelf);

        // nor once the cached slice shows the next reward
        f.Views.System.ShowRewardView(new RewardItemData { Type = RewardType.Character, ID = "kelvo" }, RewardPlacement.Store, null, null);
        f.Settle();
        // The old number is reported while a new showing is running, the case where checking only
        // whether the slice is visible would let it through.
        Assert.NotEqual(showing, slice.Showing);
        slice.OnOutfitLoaded(showing, late);
        Assert.Equal(0, late.Applied);
        // An ID without an outfit part, here just the character, resolves to the default outfit.
        Assert.Equal(new CharacterOutfitIdentifier("kelvo", "default"), slice.DisplayedCharacter);
    }

    /// <summary>
    /// A board is shown under a character, so the model must carry a hoverboard once loaded. The
    /// rotation then has to reach the second target angle by itself as frames run.
    /// </summary>
    [Fact]
    public void ANewBoardIsRiddenByThePlayersCharacterAndTurnsBetweenItsAngles()
    {
        using var f = new RewardScreensFixture(RewardsPreview.BoardScene, shippedBundles: true);
        f.Host.RunUntil(() => f.CurrentView == RewardViews.BoardViewName, 200, "the board celebration");
        var slice = f.Slice<GetBoardSlice>(RewardSlices.BoardSlice);
        f.Host.RunUntil(() => slice._characterModel!.SceneObject.ActiveSelf, 600, "the board to load");

        Assert.NotNull(slice._characterModel!.Hoverboard);
        Assert.Equal(ZOMA.Components.Localization.LocalizationHelper.GetBoardName("zapper"), slice._localizedBoardName!.SceneObject.GetComponent<Engine.TextLabel>()!.Text);
        f.Host.RunUntil(() => slice._rotationVariable!.Value == slice._targetAngles[1], 200, "the second angle");
        Assert.Equal(slice._targetAngles[1], slice._rotationVariable!.Value);

        slice._tapToContinueTime = 1_000f;
        slice.OnTapToContinue();
        f.Settle();
        Assert.Equal(RewardViews.BoardViewName, f.CurrentView);
    }

    /// <summary>
    /// Counts how often it is applied and changes nothing on the character, so zero proves that the
    /// slice dropped it.
    /// </summary>
    private sealed class CountingOutfit : ICharacterOutfitIdleConfig
    {
        public int Applied { get; private set; }

        public Engine.RuntimeAnimatorController? IdleAnimator => null;

        public void ApplyToCharacter(ICharacterGraphics graphics, bool useOutfitAnimator, bool spawnProps) => Applied++;
    }

    /// <summary>
    /// The index is the number of whole switch times passed, wrapped by the angle count: 2.5 s at 1
    /// s each gives 2, and 2 modulo 2 is 0; 7 s at 2 s each gives 3, and 3 modulo 3 is 0. A switch
    /// time or count of zero gives index 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 2, 0)]
    [InlineData(0.99f, 1f, 2, 0)]
    [InlineData(1f, 1f, 2, 1)]
    [InlineData(2.5f, 1f, 2, 0)]
    [InlineData(7f, 2f, 3, 0)]
    [InlineData(5f, 0f, 3, 0)]
    [InlineData(5f, 1f, 0, 0)]
    public void TheBoardTurnsToTheNextAngleEverySwitchTime(float timer, float switchTime, int count, int expected) =>
        Assert.Equal(expected, GetBoardSlice.AngleIndex(timer, switchTime, count));

    /// <summary>
    /// The last column names the source the text should come from, not the text itself, which the
    /// test looks up.
    /// </summary>
    public static TheoryData<string, string?, HoverboardPowerType, string> Names => new()
    {
        { "zapper", null, HoverboardPowerType.SuperJump, "board" },
        { "zapper.default", null, HoverboardPowerType.SuperJump, "board" },
        { "zapper.jump", "boards.zapper.name", HoverboardPowerType.SuperJump, "variation" },
        { "zapper.jump", null, HoverboardPowerType.SuperJump, "power" },
    };

    /// <summary>
    /// A board without an upgrade part, or with the default one, takes the board's name. Another
    /// upgrade takes its variation's localised name, and if that has no name key, the name of its
    /// power.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void ABoardIsNamedByItsOwnNameForItsDefaultLookElseByItsUpgrade(string id, string? variationName, HoverboardPowerType power, string expected)
    {
        using var f = new RewardScreensFixture(RewardsPreview.SingleScene);
        var variation = new BoardVariationData { Name = variationName, PowerType = power };
        string name = GetBoardSlice.BoardName(ZOMA.Components.Localization.Localization.Instance, BoardUpgradeIdentifier.FromID(id), variation);

        string want = expected switch
        {
            "board" => ZOMA.Components.Localization.LocalizationHelper.GetBoardName("zapper"),
            "variation" => ZOMA.Components.Localization.Localization.Instance.GetString("boards.zapper.name") ?? string.Empty,
            _ => ZOMA.Tarnix.MetaTexts.GetBoardPowerName(power),
        };
        Assert.Equal(want, name);
        // With no variation data at all there is neither a name nor a power to go by, so the
        // result is an empty string.
        Assert.Equal(string.Empty, GetBoardSlice.BoardName(ZOMA.Components.Localization.Localization.Instance, BoardUpgradeIdentifier.FromID("zapper.jump"), null));
    }

    /// <summary>
    /// The ID is a dummy that names no real item, so the view has to be chosen without looking the
    /// reward up.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Character, RewardViews.CharacterViewName)]
    [InlineData(RewardType.Hoverboard, RewardViews.BoardViewName)]
    [InlineData(RewardType.Currency, RewardViews.SingleRewardViewName)]
    public void CharactersAndBoardsAreCelebratedOnTheirOwnViews(RewardType type, string view)
    {
        using var f = new RewardScreensFixture(RewardsPreview.SingleScene);
        Assert.Equal(view, f.Views.System.GetRewardView(new RewardItemData { Type = type, ID = "x" }, RewardPlacement.Store)!.Name);
    }
}
