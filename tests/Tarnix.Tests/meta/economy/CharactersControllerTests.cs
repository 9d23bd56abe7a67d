/*
 * Checks the characters meta controller against an economy built anew for each test: listing,
 * grants, selection, special characters, token unlocks, notifications and score multipliers. A
 * test passes EconomyFixture a delegate that edits the game data, and sometimes callbacks for
 * login, hunt, season or run state. It then drives f.Manager.CharactersController and compares the
 * controller's answers with the profile inventory, the wallet and the events raised. Handlers are
 * attached after the fixture is built, so events raised during setup are not in the counts. The
 * theory tables hold the cases, and AddMira turns a word from them into game data.
 */
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Economy;

/// <summary>
/// Which characters the player is shown, what a grant leaves in the inventory and what is selected.
/// "mira" is added behind the built-in characters with priority 7 and the outfits first, default and
/// second, so its first outfit is not the one named default.
/// </summary>
public class CharactersControllerTests
{
    /// <summary>
    /// Names one product in three places that have to agree: the key in the product table, the
    /// product's own Id and the UnlockProduct of mira's second outfit. GetProduct("second") finds
    /// the product through that link.
    /// </summary>
    private const string TokenProduct = "character_mira_second";

    /// <summary>
    /// The social flag decides mira's listing only in the two "social login" rows. The "nothing"
    /// row allows the login and still expects mira to be missing, and "other group" shows that a
    /// product on sale outside the characters group does not make its character obtainable.
    /// </summary>
    public static TheoryData<string, bool, bool> Listings => new()
    {
        // how mira can be had, social login allowed, listed
        { "nothing", true, false },
        { "first purchase", false, true },
        { "social login", true, true },
        { "social login", false, false },
        { "shop group", false, true },
        { "other group", false, false },
        { "hunt", false, true },
        { "season reward", false, true },
        { "owned", false, true },
    };

    [Theory]
    [MemberData(nameof(Listings))]
    public void ACharacterIsListedWhenOwnedOrObtainableAndTheListIsInPriorityOrder(string how, bool socialAllowed, bool listed)
    {
        // The hunt and season callbacks answer yes for mira only in their own rows. AddMira has no
        // case for those two words, so the callbacks are the sole source of the listing there.
        using var f = new EconomyFixture(
            d => AddMira(d, how),
            socialLogin: () => socialAllowed,
            huntCharacter: id => how == "hunt" && id == "mira",
            seasonCharacter: id => how == "season reward" && id.Character == "mira");
        if (how == "owned")
        {
            // Ownership is written straight into the profile once the controller already exists,
            // going round AddCharacter and its events. The controller has to be handed the profile
            // again through HandleOnProfileLoaded before its list is checked.
            f.Profile.Characters.AddCharacter(new CharacterOutfitIdentifier("mira", "first"));
            f.Manager.CharactersController.HandleOnProfileLoaded(f.Profile);
        }

        // zuri is the social login character unless mira is, and is listed only while that login is allowed
        bool zuri = socialAllowed || how == "social login";
        // The row "social login", false gives kelvo and zuri: mira has taken the login role but
        // the login is off, and zuri no longer depends on it. The row "hunt", false gives kelvo
        // and mira. Array.Empty gives each conditional its string[] type, which two bare
        // collection expressions would not have.
        string[] expected = ["kelvo", .. listed ? ["mira"] : Array.Empty<string>(), .. zuri ? ["zuri"] : Array.Empty<string>()];
        Assert.Equal(expected, f.Manager.CharactersController.GetAvailableCharacters().Select(c => c.ID));
        Assert.Equal(listed, f.Manager.CharactersController.IsAvailable("mira"));
    }

    /// <summary>
    /// Walks one controller through four refreshes while the login permission is switched on and
    /// off. The callback captures the local variable, so each assignment changes what the next
    /// refresh sees, but the list itself moves only when a refresh runs.
    /// </summary>
    [Fact]
    public void ARefreshListsACharacterThatBecameObtainableAndDropsOneThatStoppedUnlessItIsOwned()
    {
        bool allowed = false;
        using var f = new EconomyFixture(d => AddMira(d, "social login"), socialLogin: () => allowed);
        Assert.Equal(["kelvo", "zuri"], f.Manager.CharactersController.GetAvailableCharacters().Select(c => c.ID));
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        int refreshes = 0;
        characters.OnAvailableCharactersRefreshed += () => refreshes++;

        allowed = true;
        characters.HandleOnGameDataProcessed();
        Assert.Equal(["kelvo", "mira", "zuri"], characters.GetAvailableCharacters().Select(c => c.ID));
        // A character that enters the list late must also have its outfits joined to their
        // products, or the token outfit could not be offered for sale.
        Assert.Equal(TokenProduct, characters.GetCharacter("mira")!.GetProduct("second")!.Id);

        allowed = false;
        characters.ForceRefreshAvailableCharacters();
        Assert.Equal(["kelvo", "zuri"], characters.GetAvailableCharacters().Select(c => c.ID));

        allowed = true;
        characters.ForceRefreshAvailableCharacters();
        // From here mira is owned, so switching the login off again must not remove it, unlike the
        // forced refresh a few steps earlier.
        characters.AddCharacter(new CharacterOutfitIdentifier("mira", "first"), RewardOrigin.Shop, ProductType.Character);
        allowed = false;
        // This refresh goes through the flag and the game data handler instead of the forced call,
        // so both routes are shown to keep an owned character.
        characters.SetRefreshNeeded();
        characters.HandleOnGameDataProcessed();
        Assert.Equal(["kelvo", "mira", "zuri"], characters.GetAvailableCharacters().Select(c => c.ID));
        // Four matches one event for each of the two game data calls and the two forced refreshes,
        // with none added by the grant or by SetRefreshNeeded.
        Assert.Equal(4, refreshes);
    }

    /// <summary>
    /// A grant of mira.second brings the first outfit along, as a character event followed by an
    /// outfit event. A grant of mira.default is the exception and leaves only that outfit. A bare
    /// "mira" resolves to the first outfit in the data, not to the one called default.
    /// </summary>
    public static TheoryData<string, bool, string[], string[]> Grants => new()
    {
        // granted, in a run, mira's outfits owned after, events in order
        { "mira.first", false, ["first"], ["character mira.first"] },
        { "mira.default", false, ["default"], ["character mira.default"] },
        { "mira.second", false, ["first", "second"], ["character mira.first", "outfit mira.second"] },
        { "mira.second", true, ["first", "second"], ["character mira.first", "outfit mira.second"] },
        { "mira", false, ["first"], ["character mira.first"] },
    };

    /// <summary>
    /// Being in a run changes only the selection. The two mira.second rows expect the same outfits
    /// and the same events whether or not a run is on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grants))]
    public void AGrantOfACharacterNotOwnedGivesItsFirstOutfitUnlessTheGrantIsOfTheDefaultOne(string granted, bool inRun, string[] outfits, string[] events)
    {
        using var f = new EconomyFixture(d => AddMira(d, "shop group"), inRun: () => inRun);
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        var seen = new List<string>();
        characters.OnCharacterAdded += (id, _) => seen.Add("character " + id);
        characters.OnOutfitAdded += (id, _) => seen.Add("outfit " + id);
        var snapshots = new List<string>();
        // Records mira's outfits at the moment of each inventory change, or an empty string while
        // mira is not owned. The last record must equal the final outfits, so a change raised
        // before the last outfit was stored, with none after it, fails the test.
        f.Profile.Characters.OnChanged += _ => snapshots.Add(string.Join(",", f.Profile.Characters.GetCharacter("mira")?.OwnedOutfits ?? []));

        characters.AddCharacter(CharacterOutfitIdentifier.FromID(granted), RewardOrigin.Shop, ProductType.Character);

        Assert.Equal(outfits, f.Profile.Characters.GetCharacter("mira")!.OwnedOutfits);
        Assert.Equal(events, seen);
        Assert.Equal(string.Join(",", outfits), snapshots[^1]);
        // Outside a run the last outfit granted ends up selected, so mira.second selects second
        // and not the first outfit that came with it. In a run the starting kelvo.default stays.
        Assert.Equal(inRun ? "kelvo.default" : "mira." + outfits[^1], characters.SelectedCharacter.ToString());
    }

    [Fact]
    public void AGrantOfACharacterMissingFromTheListListsItInPriorityOrderWithItsProducts()
    {
        // The login is allowed so that zuri is listed. With zuri present, a mira merely appended
        // to the end would be told apart from one inserted by priority.
        using var f = new EconomyFixture(d => AddMira(d, "nothing"), socialLogin: () => true);
        BaseCharactersMetaController characters = f.Manager.CharactersController;

        // The empty outfit leaves the choice to the controller, which picks first, as the
        // ownership and selection checks below confirm.
        characters.AddCharacter(new CharacterOutfitIdentifier("mira", string.Empty), RewardOrigin.Box, ProductType.Character);

        Assert.Equal(["kelvo", "mira", "zuri"], characters.GetAvailableCharacters().Select(c => c.ID));
        Assert.Equal(TokenProduct, characters.GetCharacter("mira")!.GetProduct("second")!.Id);
        Assert.True(characters.IsOwned(new CharacterOutfitIdentifier("mira", "first")));
        Assert.Equal(new CharacterOutfitIdentifier("mira", "first"), characters.SelectedCharacter);
    }

    /// <summary>
    /// The last row shows that a first-purchase character only blocks the selection of itself: with
    /// kelvo in that role, a granted zuri is still selected.
    /// </summary>
    public static TheoryData<bool, string?, bool> GrantSelections => new()
    {
        // in a run, first-purchase character, the grant is selected
        { false, null, true },
        { true, null, false },
        { false, "zuri", false },
        { false, "kelvo", true },
    };

    [Theory]
    [MemberData(nameof(GrantSelections))]
    public void AGrantIsSelectedOutsideARunUnlessItIsTheFirstPurchaseCharacter(bool inRun, string? firstPurchase, bool selected)
    {
        using var f = new EconomyFixture(
            d =>
            {
                d.Characters!.DefaultCharacters!.FirstIAPCharacterID = firstPurchase;
                // Clears the login role so that first purchase is the only special role left that
                // could influence the grant of zuri.
                d.Characters.DefaultCharacters.FacebookLoginCharacterID = null;
            },
            inRun: () => inRun);
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        var changes = new List<CharacterOutfitIdentifier>();
        characters.OnSelectedCharacterChanged += changes.Add;

        characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "default"), RewardOrigin.Shop, ProductType.Character);

        var zuri = new CharacterOutfitIdentifier("zuri", "default");
        Assert.True(characters.IsOwned(zuri));
        Assert.Equal(selected ? zuri : new CharacterOutfitIdentifier("kelvo", "default"), characters.SelectedCharacter);
        // Expects exactly one event when the grant is selected and none otherwise, so a selection
        // that was made and then undone would also be caught.
        Assert.Equal(selected ? [zuri] : [], changes);
    }

    /// <summary>
    /// When both roles name the same character the login role wins, as the row with kelvo in both
    /// shows. A null role matches no character.
    /// </summary>
    public static TheoryData<string?, string?, string, SpecialCharacterType> SpecialTypes => new()
    {
        // social login character, first purchase character, asked, type
        { "zuri", null, "zuri", SpecialCharacterType.FacebookLogin },
        { "zuri", null, "kelvo", SpecialCharacterType.None },
        { "zuri", "kelvo", "kelvo", SpecialCharacterType.FirstIAP },
        { null, "kelvo", "zuri", SpecialCharacterType.None },
        { "kelvo", "kelvo", "kelvo", SpecialCharacterType.FacebookLogin },
        { null, null, "zuri", SpecialCharacterType.None },
    };

    [Theory]
    [MemberData(nameof(SpecialTypes))]
    public void ACharacterIsSpecialOnlyWhenTheDefaultsNameIt(string? social, string? firstPurchase, string asked, SpecialCharacterType type)
    {
        using var f = new EconomyFixture(d =>
        {
            d.Characters!.DefaultCharacters!.FacebookLoginCharacterID = social;
            d.Characters.DefaultCharacters.FirstIAPCharacterID = firstPurchase;
        });

        Assert.Equal(type, f.Manager.CharactersController.GetSpecialCharacterTypeFromCharacter(asked));
    }

    [Fact]
    public void WithoutDefaultsNoCharacterIsSpecial()
    {
        using var f = new EconomyFixture();
        // The defaults are removed after setup, so the lookups must read the current game data and
        // answer None when the whole object is missing, not just when a role is null.
        f.Data.Characters!.DefaultCharacters = null;

        Assert.Equal(SpecialCharacterType.None, f.Manager.CharactersController.GetSpecialCharacterTypeFromCharacter("zuri"));
        Assert.Equal(CharacterOutfitIdentifier.None, f.Manager.CharactersController.GetSpecialCharacterIdentifier(SpecialCharacterType.FacebookLogin));
    }

    /// <summary>
    /// The grant reports what it gave: the identifier the first time, then None because zuri is
    /// already owned. Asking for the type None grants nothing and also returns None.
    /// </summary>
    [Fact]
    public void TheSpecialCharacterIsGrantedOnceAndNotSelected()
    {
        using var f = new EconomyFixture(d =>
        {
            d.Characters!.DefaultCharacters!.FirstIAPCharacterID = "zuri";
            d.Characters.DefaultCharacters.FacebookLoginCharacterID = null;
        });
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        var zuri = new CharacterOutfitIdentifier("zuri", "default");

        Assert.Equal(zuri, characters.GetSpecialCharacterIdentifier(SpecialCharacterType.FirstIAP));
        Assert.Equal(zuri, characters.TryGetSpecialCharacter(SpecialCharacterType.FirstIAP, RewardOrigin.Shop, ProductType.Character));
        Assert.Equal(CharacterOutfitIdentifier.None, characters.TryGetSpecialCharacter(SpecialCharacterType.FirstIAP, RewardOrigin.Shop, ProductType.Character));
        Assert.Equal(CharacterOutfitIdentifier.None, characters.TryGetSpecialCharacter(SpecialCharacterType.None, RewardOrigin.Shop, ProductType.Character));

        Assert.Equal(["default"], f.Profile.Characters.GetCharacter("zuri")!.OwnedOutfits);
        // No run is on here, yet the selection stays on kelvo, because the first-purchase
        // character is left out of the automatic selection.
        Assert.Equal(new CharacterOutfitIdentifier("kelvo", "default"), characters.SelectedCharacter);
    }

    public static TheoryData<string, bool, string> Reselections => new()
    {
        // selected before, kelvo's street outfit owned, selected after
        { "kelvo.default", false, "kelvo.default" },
        { "kelvo.street", true, "kelvo.street" },
        { "kelvo.street", false, "kelvo.default" },
        { "zuri.default", false, "kelvo.default" },
        { "", false, "kelvo.default" },
    };

    /// <summary>
    /// InitializeCharacters has to repair a saved selection. Owning the character is not enough:
    /// zuri.default is rejected because zuri is owned without outfits, and kelvo.street is kept
    /// only if the street outfit was added.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reselections))]
    public void ASelectionThePlayerDoesNotOwnFallsBackToTheFirstOwnedCharacterWithAnOutfit(string before, bool street, string after)
    {
        using var f = new EconomyFixture();
        CharactersInventoryModel inventory = f.Profile.Characters;
        // Puts an owned character without outfits at the front, so a fallback that simply took the
        // first owned character would land on zuri and fail.
        inventory.OwnedCharacters.Insert(0, new OwnedCharacterState { ID = "zuri", OwnedOutfits = new List<string>() });
        if (street)
        {
            inventory.GetCharacter("kelvo")!.AddOutfit("street");
        }

        // Writes the saved selection directly to the inventory, so a selection the controller
        // would have to reject can be in place before it initializes.
        inventory.SelectedCharacter = CharacterOutfitIdentifier.FromID(before);
        var changes = new List<CharacterOutfitIdentifier>();
        f.Manager.CharactersController.OnSelectedCharacterChanged += changes.Add;

        f.Manager.CharactersController.InitializeCharacters();

        Assert.Equal(CharacterOutfitIdentifier.FromID(after), inventory.SelectedCharacter);
        // The event is expected once in each row, also where the selection ends as it began, as
        // with kelvo.default. Initialization announces the selection, whereas a repeated
        // SelectCharacter stays silent.
        Assert.Equal([CharacterOutfitIdentifier.FromID(after)], changes);
    }

    [Fact]
    public void SelectingRemembersTheOutfitAndTellsOnlyOfAChange()
    {
        using var f = new EconomyFixture();
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        // Outside a run this grant also selects kelvo.street. Without it kelvo.default would
        // already be selected, the first call below would change nothing and the expected event
        // would not come.
        characters.AddCharacter(new CharacterOutfitIdentifier("kelvo", "street"), RewardOrigin.Shop, ProductType.Character);
        var changes = new List<CharacterOutfitIdentifier>();
        characters.OnSelectedCharacterChanged += changes.Add;

        characters.SelectCharacter("kelvo", "default");
        characters.SelectCharacter("kelvo", "default");

        Assert.Equal([new CharacterOutfitIdentifier("kelvo", "default")], changes);
        Assert.Equal("default", characters.GetCharacter("kelvo")!.LastSelectedOutfit);
        Assert.True(characters.IsSelected("kelvo", "default"));
        Assert.False(characters.IsSelected("kelvo", "street"));
        Assert.False(characters.IsSelected("zuri", "default"));
        // The hunt bundle identifier is expected with "Kelvo", not the id "kelvo", so it should
        // not be used as a key for looking up the character.
        Assert.Equal(new CharacterOutfitIdentifier("Kelvo", "default"), characters.GetHuntCharacterBundle("kelvo"));
    }

    /// <summary>
    /// Two token outfits are open: mira.second for 10 spray cans and zuri.sport for the other 30.
    /// With 40 in the wallet both are affordable, and mira's is bought first although zuri was
    /// granted earlier.
    /// </summary>
    [Fact]
    public void TheFirstAffordableTokenOutfitIsBoughtAcrossCharacters()
    {
        using var f = new EconomyFixture(d => AddMira(d, "shop group"));
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        characters.AddCharacter(new CharacterOutfitIdentifier("zuri", "default"), RewardOrigin.Shop, ProductType.Character);
        characters.AddCharacter(new CharacterOutfitIdentifier("mira", "first"), RewardOrigin.Shop, ProductType.Character);
        f.Wallet.SetCurrency(CurrencyType.SprayCan, 40);
        // The figure is the summed cost of the outfits still to unlock, 10 + 30 = 40. The wallet
        // balance is not subtracted, or the result here would be 0.
        Assert.Equal(40, characters.GetRemainingRequiredTokens(CurrencyType.SprayCan));
        Assert.Equal(0, characters.GetRemainingRequiredTokens(CurrencyType.Boombox));
        // Holding enough tokens does not count: the wallet covers the full 40 and the answer is
        // still false. It turns true at the end, once both outfits have been bought.
        Assert.False(characters.AreAllRequiredTokensOwned());
        var unlocked = new List<CharacterOutfitIdentifier>();

        characters.TryUnlockTokenCharacter(CurrencyType.SprayCan, unlocked.Add);
        // The purchase reports through its callback, so the fixture is pumped until the outfit
        // arrives. Only then can the wallet and the inventory be compared.
        f.Pump(() => unlocked.Count == 1, "the token purchase");

        Assert.Equal([new CharacterOutfitIdentifier("mira", "second")], unlocked);
        Assert.Equal(30, f.Wallet.GetCurrency(CurrencyType.SprayCan));
        Assert.Equal(["first", "second"], f.Profile.Characters.GetCharacter("mira")!.OwnedOutfits);
        Assert.Equal(["default"], f.Profile.Characters.GetCharacter("zuri")!.OwnedOutfits);
        // After mira.second only zuri.sport is left, so 40 - 10 = 30 remain, which the wallet's 30
        // just covers for the second purchase.
        Assert.Equal(30, characters.GetRemainingRequiredTokens(CurrencyType.SprayCan));

        characters.TryUnlockTokenCharacter(CurrencyType.SprayCan, unlocked.Add);
        f.Pump(() => unlocked.Count == 2, "the second token purchase");

        Assert.Equal(new CharacterOutfitIdentifier("zuri", "sport"), unlocked[1]);
        Assert.True(characters.AreAllRequiredTokensOwned());
    }

    [Fact]
    public void ATokenCharacterNotOwnedIsNamedAloneAsTheNextToUnlock()
    {
        using var f = new EconomyFixture(d =>
        {
            AddMira(d, "shop group");
            // A higher priority sorts earlier, so 20 in place of 7 moves mira towards the front of
            // the list.
            d.Characters!.Characters.Find(c => c.ID == "mira")!.Priority = 20;
        });

        // Since mira is not owned, the answer names the character with an empty outfit part, while
        // the target is still the 10 spray cans its second outfit costs.
        Assert.Equal(new CharacterOutfitIdentifier("mira", string.Empty), f.Manager.CharactersController.GetNextTokenUnlockableOutfit(CurrencyType.SprayCan, out int target));
        Assert.Equal(10, target);
    }

    /// <summary>
    /// A bare id starts with the default outfit, and an id with an outfit starts with that one
    /// alone. This differs from a grant, where asking for mira.second also gives the first outfit.
    /// </summary>
    public static TheoryData<string[], string[]> Rosters => new()
    {
        // starting ids, owned characters with their outfits
        { ["kelvo"], ["kelvo:default"] },
        { ["kelvo.street"], ["kelvo:street"] },
        { ["kelvo", "zuri.sport"], ["kelvo:default", "zuri:sport"] },
    };

    [Theory]
    [MemberData(nameof(Rosters))]
    public void AnEmptyInventoryGetsTheStartingCharactersWithTheOutfitsTheyName(string[] starting, string[] owned)
    {
        using var f = new EconomyFixture(d => d.Characters!.DefaultCharacters!.StartingCharacterIDs = starting);

        Assert.Equal(owned, f.Profile.Characters.OwnedCharacters.Select(c => c.ID + ":" + string.Join(",", c.OwnedOutfits)));
    }

    /// <summary>
    /// Unlike the forced refresh, which puts mira between kelvo and zuri, this rebuild is expected
    /// to place mira last in spite of its priority of 7. Code that relies on priority order must
    /// not assume it after this call.
    /// </summary>
    [Fact]
    public void ASeasonRefreshRebuildsTheListFromTheInventoryAndTheObtainableCharacters()
    {
        bool reward = false;
        using var f = new EconomyFixture(d => AddMira(d, "nothing"), socialLogin: () => true, seasonCharacter: id => reward && id.Character == "mira");
        BaseCharactersMetaController characters = f.Manager.CharactersController;

        reward = true;
        characters.HandleOnSeasonHuntRefreshed();
        Assert.Equal(["kelvo", "zuri", "mira"], characters.GetAvailableCharacters().Select(c => c.ID));
        Assert.Equal(TokenProduct, characters.GetCharacter("mira")!.GetProduct("second")!.Id);

        // With the reward gone mira must leave again, because it was only obtainable and never
        // entered the inventory.
        reward = false;
        characters.HandleOnSeasonHuntRefreshed();
        Assert.Equal(["kelvo", "zuri"], characters.GetAvailableCharacters().Select(c => c.ID));
    }

    [Fact]
    public void ARefreshTakesTheNewGameDataOfAListedCharacter()
    {
        using var f = new EconomyFixture(socialLogin: () => true);
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        CharacterData kelvo = f.Data.Characters!.GetCharacter("kelvo")!;
        var replaced = new CharacterData { ID = "kelvo", Priority = 1, Outfits = kelvo.Outfits };
        // The new object takes the same position in the data, so the move of kelvo behind zuri can
        // only come from its priority of 1. Assert.Same then proves that the list entry points at
        // the new object and not at the old one.
        f.Data.Characters.Characters[f.Data.Characters.Characters.IndexOf(kelvo)] = replaced;

        characters.ForceRefreshAvailableCharacters();

        Assert.Same(replaced, characters.GetCharacter("kelvo")!.Data);
        Assert.Equal(["zuri", "kelvo"], characters.GetAvailableCharacters().Select(c => c.ID));
    }

    /// <summary>
    /// Grants two outfits and expects only mira's notifications to go. The grant of kelvo.street,
    /// whose product was not altered, leaves kelvo's event notification standing.
    /// </summary>
    [Fact]
    public void GrantingAFreeOrEventOutfitClearsItsNotifications()
    {
        using var f = new EconomyFixture(d =>
        {
            AddMira(d, "shop group");
            // AddMira must already have run, since it is what puts this product in the table. The
            // product is then made both free and of event origin.
            ProductData second = d.Products!.Products[TokenProduct];
            second.Cost = new Currency(CurrencyType.Coins, 0);
            second.Origin = ProductOrigin.Event;
        });
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        InGameNotificationsManager notifications = InGameNotificationsManager.Instance;
        characters.AddCharacterNotification("mira", UINotificationType.Event, f.Now.AddDays(1));
        characters.AddCharacterNotification("kelvo", UINotificationType.Event, f.Now.AddDays(1));
        notifications.AddOrUpdateNotification(InGameNotificationsHelper.OutfitNotification("mira", "second"), UINotificationType.Gift, f.Now.AddDays(1), true);
        // Confirms the notification exists beforehand; otherwise the null checks after the grant
        // would pass without proving anything.
        Assert.NotNull(notifications.GetNotification(InGameNotificationsHelper.CharacterNotification("mira"), UINotificationType.Event));

        characters.AddCharacter(new CharacterOutfitIdentifier("mira", "second"), RewardOrigin.Shop, ProductType.Character);
        characters.AddCharacter(new CharacterOutfitIdentifier("kelvo", "street"), RewardOrigin.Shop, ProductType.Character);

        Assert.Null(notifications.GetNotification(InGameNotificationsHelper.CharacterNotification("mira"), UINotificationType.Event));
        Assert.Null(notifications.GetNotification(InGameNotificationsHelper.OutfitNotification("mira", "second"), UINotificationType.Gift));
        Assert.NotNull(notifications.GetNotification(InGameNotificationsHelper.CharacterNotification("kelvo"), UINotificationType.Event));
        characters.RemoveCharacterNotification("kelvo", UINotificationType.Event);
        Assert.Null(notifications.GetNotification(InGameNotificationsHelper.CharacterNotification("kelvo"), UINotificationType.Event));
    }

    /// <summary>
    /// Expected values are compared with DevelopmentBuild.IsOn, so the test holds in either kind of
    /// build. Where it is off, setting the switch to true must have no effect and it reads back as
    /// false.
    /// </summary>
    [Fact]
    public void TheDevelopmentSwitchListsEveryCharacterWithEveryOutfitOnlyInADevelopmentBuild()
    {
        using var f = new EconomyFixture(d => AddMira(d, "nothing"), socialLogin: () => true);
        BaseCharactersMetaController characters = f.Manager.CharactersController;

        characters.DebugAllCharactersUnlocked = true;
        characters.ForceRefreshAvailableCharacters();
        characters.InitializeAvailableCharacters();

        Assert.Equal(DevelopmentBuild.IsOn, characters.DebugAllCharactersUnlocked);
        Assert.Equal(DevelopmentBuild.IsOn, characters.IsAvailable("mira"));
        Assert.Equal(DevelopmentBuild.IsOn, characters.IsOwned(new CharacterOutfitIdentifier("kelvo", "street")));
        characters.DebugAllCharactersUnlocked = false;
        characters.DebugAllCharactersVisible = true;
        characters.ForceRefreshAvailableCharacters();
        Assert.Equal(DevelopmentBuild.IsOn, characters.IsAvailable("mira"));
        // Visibility alone lists characters without making their outfits owned. It also shows that
        // the earlier unlock left nothing behind in the inventory, since kelvo.street is not owned
        // once that switch is off.
        Assert.False(characters.IsOwned(new CharacterOutfitIdentifier("kelvo", "street")));
        characters.DebugAllCharactersVisible = false;
        Assert.False(characters.DebugAllCharactersVisible);
    }

    /// <summary>
    /// Covers the path for a character that is not in the list: the identifier is built from the
    /// game data, with BundleID in the character part and the default outfit beside it.
    /// </summary>
    [Fact]
    public void AHuntCharacterNotListedIsNamedByItsDataAndAnUnknownOneIsNone()
    {
        using var f = new EconomyFixture(d =>
        {
            AddMira(d, "nothing");
            d.Characters!.Characters.Find(c => c.ID == "mira")!.BundleID = "mira_bundle";
        });
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        Assert.Null(characters.GetCharacter("mira"));

        Assert.Equal(new CharacterOutfitIdentifier("mira_bundle", f.Data.Characters!.GetCharacter("mira")!.GetDefaultOutfitId()!), characters.GetHuntCharacterBundle("mira"));
        Assert.Equal(CharacterOutfitIdentifier.None, characters.GetHuntCharacterBundle("nosuch"));
        // Granting a character the game data does not know passes without an exception and lists
        // nothing, whereas an unknown outfit of a known character throws.
        characters.AddCharacter(new CharacterOutfitIdentifier("nosuch", "x"), RewardOrigin.Shop, ProductType.Character);
        Assert.Null(characters.GetCharacter("nosuch"));
    }

    [Fact]
    public void AGrantOfAnOutfitTheCharacterLacksFailsNamingItAndACharacterBadgeCanBeSeen()
    {
        using var f = new EconomyFixture();
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        var id = new CharacterOutfitIdentifier("kelvo", "nosuch");

        var error = Assert.Throws<ZOMA.Tarnix.TarnixException>(() => characters.AddCharacter(id, RewardOrigin.Shop, ProductType.Character));

        // The identifier prints as character, dot, outfit, so the message ends in "kelvo.nosuch"
        // and tells which grant failed.
        Assert.Equal("No outfit found for " + id, error.Message);
        characters.AddCharacterNotification("kelvo", UINotificationType.Event, EconomyFixture.Wednesday.AddDays(1));
        Assert.True(f.Manager.Services.Notifications.GetNotification(InGameNotificationsHelper.CharacterNotification("kelvo"), UINotificationType.Event)!.CanBeSeen);
        characters.RemoveCharacterNotification("kelvo", UINotificationType.Event);
        Assert.Null(f.Manager.Services.Notifications.GetNotification(InGameNotificationsHelper.CharacterNotification("kelvo"), UINotificationType.Event));
    }

    /// <summary>
    /// The same multiplier of 3 is registered in both rows. Before the tutorial is done the sum is
    /// 0 although the multiplier is still returned in the list, so only the sum depends on the
    /// tutorial.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void TheSelectedCharactersMultipliersCountOnlyAfterTheRunTutorial(bool tutorialDone, int sum)
    {
        // The clock is set to a Monday, to go with the mysteryMonday event the multiplier is tied
        // to.
        using var f = new EconomyFixture(now: new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc));
        BaseCharactersMetaController characters = f.Manager.CharactersController;
        // Starts from an empty set, so the sum of 3 and the single entry can only come from the
        // multiplier added below.
        characters.ClearMultipliers();
        f.Profile.Tutorial.RunTutorialCompleted = tutorialDone;
        // Selecting without an outfit is allowed: kelvo stays the selected character and the null
        // is remembered as an empty string.
        characters.SelectCharacter("kelvo", null!);
        characters.AddCharacterScoreMultiplier("kelvo", new ZOMA.Tarnix.EventScoreMultiplier(f.Manager.LiveEventsController, "mysteryMonday", 3));

        Assert.Equal("kelvo", f.Profile.Characters.SelectedCharacter.Character);
        Assert.Equal(string.Empty, characters.GetCharacter("kelvo")!.LastSelectedOutfit);
        Assert.Equal(sum, characters.GetSelectedCharacterMultiplierSum());
        Assert.Single(characters.GetSelectedCharacterMultipliers());
    }

    /// <summary>Adds mira (first, default, second; second costs 10 spray cans) and makes it obtainable as <paramref name="how"/> says.</summary>
    private static void AddMira(TarnixGameData d, string how)
    {
        var mira = new CharacterData
        {
            ID = "mira",
            Priority = 7,
            Outfits = [new OutfitData { ID = "first" }, new OutfitData { ID = "default" }, new OutfitData { ID = "second", UnlockProduct = TokenProduct }],
        };
        d.Characters!.Characters.Add(mira);
        // The item id joins character and outfit as "mira.second", the same form that
        // CharacterOutfitIdentifier.FromID reads, so buying the product can be turned into a grant
        // of that outfit.
        var product = new ProductData
        {
            Id = TokenProduct,
            ProductType = ProductType.Character,
            Cost = new Currency(CurrencyType.SprayCan, 10),
            Items = [new ProductItemData { Id = "mira.second", Type = ProductType.Character }],
        };
        d.Products!.Products[TokenProduct] = product;
        // The words "nothing", "hunt", "season reward" and "owned" have no case, because the
        // fixture callbacks or the profile deal with them. A misspelt word would pass silently and
        // behave like "nothing".
        switch (how)
        {
            case "first purchase":
                d.Characters.DefaultCharacters!.FirstIAPCharacterID = "mira";
                break;
            case "social login":
                // Overwrites the role zuri otherwise holds, so zuri is then listed without regard
                // to the login.
                d.Characters.DefaultCharacters!.FacebookLoginCharacterID = "mira";
                break;
            case "shop group":
                d.Shop!.GetProductGroup("characters")!.Products.Add(product);
                break;
            case "other group":
                d.Shop!.GetProductGroup("coins")!.Products.Add(product);
                break;
        }
    }
}
