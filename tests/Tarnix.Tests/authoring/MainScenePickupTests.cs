/*
 * Starts a run, spawns one pickup 30 units ahead of the runner and steps frames until the pickup's
 * object goes inactive. The theory row then picks the checks: a non-null second value names the
 * HUD indicator to look for, while a null one sends the test by id to the mystery box, the
 * pogostick or, as the last case, the key. The event listeners and the start height are set up
 * before the runner reaches the item, because the outcome is compared with them afterwards.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>Each track pickup laid in the runner's way in the main scene, collected by its pickup ray, and what it starts or books.</summary>
public sealed class MainScenePickupTests
{
    public static TheoryData<string, string?> Kinds => new()
    {
        { TrackSpawns.MagnetId, "Magnet" },
        { TrackSpawns.JetpackId, "Jetpack" },
        { TrackSpawns.SuperSneakersId, "SuperSneakers" },
        { TrackSpawns.DoubleScoreId, "DoubleScore" },
        { TrackSpawns.MysteryBoxId, null },
        { TrackSpawns.PogostickId, null },
        { TrackSpawns.KeyId, null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void APickupInTheRunnersWayStartsItsPowerupAndItsHudIndicator(string id, string? indicator)
    {
        using var profile = TutorialProfile.Completed();
        using var scene = MainSceneHost.Loaded();
        HeadlessHost host = scene.Host;
        RunContent content = scene.Content;
        scene.StartRun();
        host.RunFrames(20);
        CharacterMotor motor = content.MainCharacterSystem.MainCharacter!.Motor!;
        PowerupEventController controller = EngineObject.FindFirstObjectByType<PowerupEventController>()!;
        bool? mystery = null;
        controller._mysteryPowerupSelected!.AddListener(board => mystery = board);
        float landing = 0f;
        // The event reports a depth along the route, so the route's start Z is added to make it
        // comparable with the runner's world Z further down.
        TrackContent.Flights.ScheduleLanding.AddListener(depth => landing = depth + content.RouteGeneration.StartPos.Z);

        SceneObject item = TrackContent.Spawns.Ids.GetAsset(id)!.Spawner!.SpawnItem(
            new Vector3(motor.WorldBodyCenterPosition.X, 0f, motor.WorldBodyCenterPosition.Z + 30f), Quaternion.Identity, null!).SceneObject;
        float startY = motor.WorldBodyCenterPosition.Y;
        host.RunUntil(() => !item.ActiveSelf, 60, "the runner to take the " + id);

        if (indicator != null)
        {
            host.RunFrames(2);
            // The indicator is found by its object's name, such as "Magnet Indicator". Single
            // fails on a duplicate as well as on a missing one.
            PowerupIndicator shown = EngineObject.FindObjectsByType<PowerupIndicator>().Single(i => i.SceneObject.Name == indicator + " Indicator");
            Assert.True(shown.IsShown, indicator + " indicator shown");
            Assert.InRange(shown.Duration, 0.5f, 1f);
            Assert.NotEmpty(content.Powers.ActivePowers);
            if (id == TrackSpawns.JetpackId)
            {
                Assert.True(landing > motor.WorldBodyCenterPosition.Z + 500f, "the jetpack asks for its landing well ahead");
                Assert.True(content.MainCharacterSystem.MainCharacter!.Stumble!.Invincible);
            }
        }
        else if (id == TrackSpawns.MysteryBoxId)
        {
            Assert.NotNull(mystery);
            // True from the selection event is enough by itself; with false, a power must already
            // be active.
            Assert.True(mystery == true || content.Powers.ActivePowers.Count > 0, "the mystery box gave a power");
        }
        else if (id == TrackSpawns.PogostickId)
        {
            host.RunUntil(() => motor.WorldBodyCenterPosition.Y > startY + 20f, 90, "the pogostick's high jump");
        }
        else
        {
            Assert.Equal(1, AppManagers.CoreRunner.RunSessionData.AvailableKeysForUse);
        }
    }
}
