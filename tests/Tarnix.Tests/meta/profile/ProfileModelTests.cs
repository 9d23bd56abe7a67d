/*
 * Pins down the building blocks of a profile without any storage: the model list and its order,
 * replacement by type, the dirty flag and its event, the text hash, and the migrators that turn
 * one model type into another. The tests are independent and share only the expected identifiers.
 * The two nested classes supply a model that the profile has no field for and a converter that
 * records when it was handed null.
 */
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

public class ProfileModelTests
{
    /// <summary>
    /// Compared as a sequence, so a renamed, moved, added or dropped model fails the test; a
    /// deliberate change to ProfileModel.Models has to be repeated here at the same position.
    /// </summary>
    private static readonly string[] Identifiers =
    {
        "wallet", "dataConsent", "settings", "stats", "identity", "boards", "characters", "cities", "missions", "achievements",
        "trophies", "topRun", "seasonHunt", "wordHunt", "characterHunt", "tutorial", "inGameNotifications", "rateApp",
        "adPlacements", "rewardedPopups", "UISeen", "freeContent", "upgrades", "revive", "cloudSync", "walletOnRun",
    };

    [Fact]
    public void TheProfileHasItsTwentySixModelsInTheFixedOrderInEveryNewList()
    {
        var profile = new ProfileModel();
        List<ModelBase> first = profile.Models;
        List<ModelBase> second = profile.Models;
        // Two reads give separate lists with equal items, so a caller that alters the list it
        // received does not alter the next one.
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        Assert.Equal(Identifiers, first.Select(m => m.Identifier));
        // Types have to be distinct because Replace finds the field by the type of the model; two
        // models of one type would compete for it.
        Assert.Equal(26, first.Select(m => m.GetType()).Distinct().Count());
        Assert.All(first, m => Assert.False(m.Dirty));
    }

    [Fact]
    public void ReplacingAModelPutsItInTheFieldOfItsType()
    {
        var profile = new ProfileModel();
        var wallet = new WalletModel();
        Assert.True(profile.Replace(wallet));
        Assert.Same(wallet, profile.Wallet);
        // A second profile supplies one model of each type, so every field is replaced once; the
        // comparison of types afterwards shows that none landed in another's place.
        foreach (ModelBase model in new ProfileModel().Models)
        {
            Assert.True(profile.Replace(model));
        }

        Assert.Equal(new ProfileModel().Models.Select(m => m.GetType()), profile.Models.Select(m => m.GetType()));
        Assert.False(profile.Replace(new StrayModel()));
    }

    [Fact]
    public void NotifyingMarksTheModelDirtyWithOrWithoutASubscriber()
    {
        var model = new TrophiesModel();
        model.NotifyChanges();
        Assert.True(model.Dirty);
        var other = new TrophiesModel();
        ModelBase? raised = null;
        other.OnChanged += m => raised = m;
        // MarkAsDirty sets the flag without raising OnChanged, which is why raised is still null
        // here; NotifyChanges does both.
        other.MarkAsDirty();
        Assert.True(other.Dirty);
        Assert.Null(raised);
        other.NotifyChanges();
        Assert.Same(other, raised);
        Assert.Same(typeof(TrophiesModel), other.GetCachedType());
    }

    [Fact]
    public void TheHashIsTheLowerCaseHexSha1OfTheUtf8Text()
    {
        using var hash = new ProfileHash();
        Assert.Equal("da39a3ee5e6b4b0d3255bfef95601890afd80709", hash.CalculateHash(string.Empty));
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", hash.CalculateHash("abc"));
        // The two bytes are the UTF-8 form of the letter, so the text and byte overloads must
        // agree; another encoding of the text would give a different digest.
        Assert.Equal(hash.CalculateHash("é"), hash.CalculateHash(new byte[] { 0xC3, 0xA9 }));
        Assert.Equal(40, hash.CalculateHash("profile").Length);
        // The using declaration disposes the hash again at the end of the method, so a second
        // Dispose has to be harmless.
        hash.Dispose();
        Assert.Throws<ObjectDisposedException>(() => hash.CalculateHash("abc"));
    }

    [Fact]
    public void MigratorsConvertOnlyTheirExactTypeAndPassEverythingElseThrough()
    {
        var migrators = new ModelMigrators();
        var wallet = new WalletModel();
        Assert.Same(wallet, migrators.Migrate(wallet));

        var converter = new TutorialToRevive();
        migrators.Add(typeof(TutorialModel), converter);
        // A second converter for a type is refused with an exception instead of replacing the
        // first.
        Assert.Throws<ArgumentException>(() => migrators.Add(typeof(TutorialModel), converter));
        var revive = (ReviveModel)migrators.Migrate(new TutorialModel { RunTutorialCompleted = true })!;
        Assert.Equal(1, revive.RunsWithoutReviving);
        Assert.Same(wallet, migrators.Migrate(wallet));
        // Called directly, the converter gets a type it does not handle: MigrateInner receives
        // null and the result is null. Through the migrators the same wallet comes back untouched,
        // since lookup goes by type.
        Assert.Null(converter.Migrate(wallet));
        Assert.True(converter.SawNull);
    }

    private sealed class StrayModel : ModelBase
    {
        public override string Identifier => "stray";
    }

    private sealed class TutorialToRevive : ModelMigrator<TutorialModel, ReviveModel>
    {
        public bool SawNull { get; private set; }

        protected override ReviveModel? MigrateInner(TutorialModel? other)
        {
            if (other is null)
            {
                SawNull = true;
                return null;
            }

            return new ReviveModel { RunsWithoutReviving = other.RunTutorialCompleted ? 1 : 0 };
        }
    }
}
