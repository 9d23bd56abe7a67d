/*
 * Checks the authored pickups in a headless engine: how each template is put together, what
 * collecting it raises, and how long the powers last. The tests build a fresh PickupContent
 * through one helper, once a host or fixture exists, then instantiate its templates or ask its
 * upgrades for a power. Results are read from listeners added to the content's channels before the
 * action. The upgrade test also writes to the static profile, so it has to restore it.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Authoring;

public sealed class PickupContentTests
{
    private static PickupContent Content()
    {
        // The runner counts as alive from the start, while the paused variable keeps the value it
        // is created with.
        BoolVariable alive = DataAsset.Create<BoolVariable>("Alive");
        alive.Value = true;
        return new PickupContent(alive, DataAsset.Create<BoolVariable>("Paused"));
    }

    [Fact]
    public void EveryPickupIsAPooledPullableTriggerOnThePickupLayerThatRaisesItsOwnChannel()
    {
        using var host = new HeadlessHost();
        PickupContent content = Content();
        // Add returns false for a channel already in the set, so two templates raising the same
        // one fail with the second template's name.
        var channels = new HashSet<EventChannel>();
        foreach (Template template in content.PowerupTemplates.Append(content.Coin).Append(content.WordLetter).Append(content.CharacterLetter).Append(content.SeasonToken))
        {
            SceneObject so = EngineObject.Instantiate(template);
            Pickup pickup = so.GetComponent<Pickup>()!;
            Assert.Equal(LayerMask.NameToLayer("Pickup"), so.Layer);
            Assert.True(so.GetComponent<SphereCollider>()!.IsTrigger);
            Assert.Same(pickup, so.GetComponent<Magnetizable>()!.AssociatedPickup);
            Assert.Same(so.Transform, pickup._pickupRootTransform);
            Assert.NotNull(pickup.Rotator);
            Assert.True(channels.Add(pickup._onPickupEvent!), template.Name + " shares a channel");
        }
    }

    [Fact]
    public void LettersShowTheirMeshesAndACoinCountsOne()
    {
        using var host = new HeadlessHost();
        PickupContent content = Content();
        LetterPickup letter = EngineObject.Instantiate(content.WordLetter).GetComponent<LetterPickup>()!;
        letter.UpdateLetterModel('q');
        Assert.Equal("Letter_q", letter._letterMeshFilter!.SharedMesh!.Name);
        Assert.Equal(26, LetterMeshes.All.Select(m => m.VertexCount).Count());
        // Differing vertex counts show that these two entries are not one mesh repeated.
        Assert.NotEqual(LetterMeshes.All[8].VertexCount, LetterMeshes.All[22].VertexCount);

        var coins = new List<int>();
        content.CoinsCollected.AddListener(coins.Add);
        // PickUp is called directly with null, so no runner or collision is involved, and the
        // listener must receive a single amount of 1.
        EngineObject.Instantiate(content.Coin).GetComponent<CoinPickup>()!.PickUp(null);
        Assert.Equal(new[] { 1 }, coins);
    }

    [Fact]
    public void TheMagnetPowerSwitchesTheMagnetChannelsAndTheMysteryBoxCanGiveABoard()
    {
        using var host = new HeadlessHost();
        PickupContent content = Content();
        int on = 0;
        int off = 0;
        content.MagnetOn.AddListener(() => on++);
        content.MagnetOff.AddListener(() => off++);
        PowerSystem powers = DataAsset.Create<PowerSystem>();
        Power magnet = powers.AddPower(content.Upgrades.GetMagnetPower()!);
        Assert.IsType<MagnetPowerEffect>(magnet.Effects.Single());
        // Expiring by hand ends the power without running any frames. Adding it must have raised
        // the on channel once and this the off channel once, giving (1, 1).
        magnet.Expire();
        Assert.Equal((1, 1), (on, off));
        Assert.Contains(content.MysteryOutcomes(), o => o.PowerConfig == content.RandomBoard && o.PowerConfig.IsRandomBoard);
    }

    [Fact]
    public void AnEquippedRunnerCollectsTheCoinsOnItsWayAndItsMagnetPullsTheOnesBeside()
    {
        using var f = new Game.Run.Character.CharacterFixture();
        new Tarnix.Tests.RunnerCore.TrackBuilder().Floor(120);
        PickupContent content = Content();
        EventChannel runStarted = DataAsset.Create<EventChannel>("RunStarted");
        CharacterGraphicsController graphics = f.BuildCharacter();
        content.EquipRunner(graphics, runStarted);
        graphics.SceneObject.AddComponent<Tarnix.Tests.RunnerCore.MotorDriver>().Motor = f.Motor;
        var ahead = new List<SceneObject>();
        for (int i = 0; i < 5; i++)
        {
            SceneObject coin = EngineObject.Instantiate(content.Coin);
            // The five coins lie on the centre line at z 100, 115, 130, 145 and 160, straight in
            // the runner's path.
            coin.Transform.Position = new Vector3(0f, 0f, 100f + 15f * i);
            ahead.Add(coin);
        }

        SceneObject beside = EngineObject.Instantiate(content.Coin);
        // This coin is 20 to the side and 240 beyond the last of the five, so the runner passes it
        // only after the magnet is switched on.
        beside.Transform.Position = new Vector3(20f, 0f, 400f);
        var coins = new List<int>();
        content.CoinsCollected.AddListener(coins.Add);
        f.Motor.StartMotor(0f);
        runStarted.Raise();
        f.Host.RunUntil(() => coins.Count == 5, 300, "the five coins ahead");
        Assert.All(ahead, c => Assert.False(c.ActiveSelf));
        // Raising the channel stands for the magnet power here; no power is added, so nothing ends
        // the pull during the wait.
        content.MagnetOn.Raise();
        f.Host.RunUntil(() => coins.Count == 6, 300, "the coin in the next lane");
        Assert.False(beside.ActiveSelf);
    }

    [Fact]
    public void EachUpgradeLevelTheProfileStoresGivesALongerPowerAndLevelsPastTheTableKeepTheLast()
    {
        using var host = new HeadlessHost();
        PickupContent content = Content();
        try
        {
            // The getters are passed as delegates and called again after each level is stored, so
            // each duration reflects the level just written.
            foreach ((string id, Func<PowerConfig?> power) in new (string, Func<PowerConfig?>)[]
            {
                (UpgradeSystem.MagnetId, content.Upgrades.GetMagnetPower), (UpgradeSystem.JetpackId, content.Upgrades.GetJetpackPower),
                (UpgradeSystem.SuperSneakersId, content.Upgrades.GetSuperSneakersPower), (UpgradeSystem.DoubleScoreId, content.Upgrades.GetDoubleScorePower),
            })
            {
                var durations = new List<float>();
                // Runs one level past the maximum. The list then holds the maximum level's
                // duration at ^2 and the level beyond it at ^1, which must be equal, while levels
                // 1 to the maximum must each last longer than the one before.
                for (int level = 0; level <= PickupContent.MaxUpgradeLevel + 1; level++)
                {
                    ProfileManager.Upgrades.PowerupLevels[id] = level;
                    durations.Add(power()!.BaseDuration);
                }

                Assert.True(Enumerable.Range(1, PickupContent.MaxUpgradeLevel).All(level => durations[level] > durations[level - 1]), id + " grows with each level");
                Assert.Equal(durations[^2], durations[^1]);
            }
        }
        finally
        {
            // The levels were written to static profile state that outlives this host, so a new
            // profile replaces them even when an assertion fails.
            ProfileManager.StartNewProfile();
        }
    }
}
