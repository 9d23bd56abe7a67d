/*
 * Checks what the character, board and city controllers do to a profile: what a fresh one holds,
 * how grants change it and what they announce. Each test builds its own EconomyFixture, which
 * loads the game data, starts a profile and sets the clock, then acts through the fixture's
 * Manager and reads the result back from its Profile. Events are collected in lists so that their
 * order and number can be compared. Where saving matters, the test flushes the profile and reads
 * the written files.
 */
using Tarnix.Tests.Meta.Profile;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Economy;

public class CollectionControllersTests
{
    [Fact]
    public void AFreshProfileHoldsTheStartingCharactersAndBoardsAndOwnsAndSelectsTheFallbackCity()
    {
        using var f = new EconomyFixture(now: new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        ProfileModel profile = f.Profile;

        Assert.Equal(["kelvo"], profile.Characters.OwnedCharacters.Select(c => c.ID));
        Assert.Equal(new CharacterOutfitIdentifier("kelvo", "default"), f.Manager.CharactersController.SelectedCharacter);
        Assert.Equal(["default"], profile.Boards.OwnedBoards.Select(b => b.ID));
        Assert.Equal("default", f.Manager.BoardsController.SelectedBoard);
        Assert.True(profile.Cities.GetById("harbor")!.IsPermanentlyOwned);
        Assert.Equal(1, f.Manager.CityController.OwnedCitiesAmount);
        Assert.NotNull(f.Manager.CityController.CurrentSelectedCity);
        Assert.Contains(f.Manager.BoardsController.GetAvailableBoards(), b => b.ID == "zapper" && !b.IsOwned);
    }

    /// <summary>
    /// With one owned board the draw can only give "default", whatever generator is in use. The
    /// second half needs two owned boards, so that the drawn index matters.
    /// </summary>
    [Fact]
    public void ARandomOwnedBoardComesWithOrWithoutAGivenGenerator()
    {
        using var f = new EconomyFixture();
        BaseBoardsMetaController boards = f.Manager.BoardsController;
        Assert.Equal("default", boards.GetRandomOwnedBoard()!.ID);

        boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("zapper"), RewardOrigin.Shop);
        boards.SetRandom(new ZomaRandom(new MTRandomGen(5, 0)));
        // A second generator with the same seed yields the same sequence, so it predicts each
        // pick. This holds only while the controller draws exactly one Range(0, 2) per call; an
        // extra draw would shift the two sequences apart.
        var expected = new ZomaRandom(new MTRandomGen(5, 0));
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(f.Profile.Boards.OwnedBoards[expected.Range(0, 2)].ID, boards.GetRandomOwnedBoard()!.ID);
        }
    }

    [Fact]
    public void AStartingBoardWithAnUpgradeIsNotAddedAgainOnTheNextLoad()
    {
        using var f = new EconomyFixture(d => d.Boards!.DefaultBoards!.StartingBoardIDs = ["default", "zapper.jump"]);
        BaseBoardsMetaController boards = f.Manager.BoardsController;
        // Switching the upgrade off leaves a state that a repeated grant could overwrite. Loading
        // the profile again must leave it off.
        boards.TurnOffUpgrade(new BoardUpgradeIdentifier("zapper", "jump"));
        using var log = new Tarnix.Tests.Framework.LogCapture();

        // The fixture has already loaded this profile once, so calling the handler by hand plays
        // the next load. The log capture starts just before it and sees the messages of this
        // second load.
        boards.HandleOnProfileLoaded(f.Profile);

        Assert.Equal(["default", "zapper"], f.Profile.Boards.OwnedBoards.Select(b => b.ID));
        Assert.False(f.Profile.Boards.GetBoard("zapper")!.IsUpgradeOn("jump"));
        Assert.False(log.Has(Engine.LogType.Error, "already owned"));
    }

    [Fact]
    public void NewOutfitsAndUpgradesOfOwnedEntriesReachTheDisk()
    {
        using var f = new EconomyFixture();
        f.Manager.BoardsController.AddBoardOrUpgrade(new BoardUpgradeIdentifier("zapper"), RewardOrigin.Shop);
        // Writing the new board out first, and subscribing afterwards, means the change events
        // below come from the outfit and the upgrade alone.
        ProfileLifeCycleTests.Flush(f.Host, f.Profiles);
        var changed = new List<string>();
        f.Profile.Characters.OnChanged += m => changed.Add(m.Identifier);
        f.Profile.Boards.OnChanged += m => changed.Add(m.Identifier);

        f.Manager.CharactersController.AddCharacter(new CharacterOutfitIdentifier("kelvo", "street"), RewardOrigin.Box, ProductType.Character);
        f.Manager.BoardsController.AddBoardOrUpgrade(new BoardUpgradeIdentifier("zapper", "speed"), RewardOrigin.Box);

        Assert.Contains("characters", changed);
        Assert.Contains("boards", changed);
        ProfileLifeCycleTests.Flush(f.Host, f.Profiles);
        string folder = Path.Combine(f.Profiles.PersistentPath, "profile");
        Assert.Contains("street", File.ReadAllText(Path.Combine(folder, CharactersInventoryModel.FileName)), StringComparison.Ordinal);
        Assert.Contains("speed", File.ReadAllText(Path.Combine(folder, BoardsInventoryModel.FileName)), StringComparison.Ordinal);
        Assert.Equal("zapper", f.Manager.BoardsController.SelectedBoard);
        Assert.Equal("speed", f.Manager.BoardsController.GetBoard("zapper")!.GetSelectedVariationID());
    }

    [Fact]
    public void AGrantOfAFurtherOutfitOfACharacterNotOwnedGivesTheCharacterFirst()
    {
        using var f = new EconomyFixture();
        var events = new List<string>();
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        characters.OnCharacterAdded += (id, _) => events.Add("character " + id);
        characters.OnOutfitAdded += (id, _) => events.Add("outfit " + id);

        characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "sport"), RewardOrigin.Box, ProductType.Character);
        characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "sport"), RewardOrigin.Box, ProductType.Character);

        // The first grant adds zuri with the default outfit and then sport, in that order. The
        // second, identical grant adds no event.
        Assert.Equal(["character zuri.default", "outfit zuri.sport"], events);
        Assert.Equal(["default", "sport"], f.Profile.Characters.GetCharacter("zuri")!.OwnedOutfits);
        Assert.Throws<ZOMA.Tarnix.TarnixException>(() => characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "nosuch"), RewardOrigin.Box, ProductType.Character));
    }

    [Fact]
    public void CitiesAreOwnedForGoodOrForATimeFeaturedAndSelected()
    {
        using var f = new EconomyFixture(now: new DateTime(2026, 1, 6, 12, 0, 0, DateTimeKind.Utc));
        BaseCityMetaController cities = f.Manager.CityController;
        Assert.Equal("canyon", cities.FeaturedCity!.ID);
        // The clock starts on a Tuesday and the featured city runs until Monday midnight UTC.
        // Seven days later it is the 13th, so the end moves from the 12th to the 19th.
        Assert.Equal(new DateTime(2026, 1, 12, 0, 0, 0, DateTimeKind.Utc), cities.FeaturedCityEndTime!.Value.ToUniversalTime());
        Assert.Equal("canyon", cities.CurrentSelectedCity!.ID);
        Assert.False(cities.IsSelectedCityExpired);
        var changes = new List<string>();
        cities.OnCityOwnedStateChanged += c => changes.Add(c.ID);
        cities.OnFeaturedCityChanged += (before, after) => changes.Add(before?.ID + ">" + after?.ID);

        cities.SetCityTemporarilyOwned(cities.GetCity("metro")!);
        f.Manager.RewardsController.AddRewardToWallet(new RewardItemData { Type = RewardType.City, ID = "canyon" }, RewardOrigin.Shop, false);
        cities.SetCityTemporarilyOwned(cities.GetCity("canyon")!);
        f.Now = f.Now.AddDays(7);
        cities.RefreshCityStates();

        // The last "metro" is its temporary ownership running out in RefreshCityStates. A change
        // of featured city would show as an entry with ">", and none appears because canyon is
        // featured in both weeks.
        Assert.Equal(["metro", "canyon", "canyon", "metro"], changes);
        Assert.Equal("canyon", cities.FeaturedCity!.ID);
        Assert.Equal(new DateTime(2026, 1, 19, 0, 0, 0, DateTimeKind.Utc), cities.FeaturedCityEndTime!.Value.ToUniversalTime());
        Assert.Null(f.Profile.Cities.GetById("metro"));
        Assert.Null(f.Profile.Cities.GetById("canyon")!.TemporarilyOwned);
        // The two are harbor, which a fresh profile owns for good, and canyon, granted as a
        // reward; metro has lost its entry.
        Assert.Equal(2, cities.OwnedCitiesAmount);
        Assert.False(cities.IsSelectedCityExpired);
    }
}
