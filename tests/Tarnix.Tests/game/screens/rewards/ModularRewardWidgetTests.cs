/*
 * Checks which container a reward widget spawns when one reward type is listed twice, and that a
 * reward of an unlisted type removes it again.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Rewards;

public class ModularRewardWidgetTests
{
    [Fact]
    public void TheLastContainerListedForATypeIsSpawnedAndTheOldOneRemoved()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Widget", ui: true);
        ModularRewardWidget widget = root.AddComponent<ModularRewardWidget>();
        ModularRewardContainer first = Container("First");
        ModularRewardContainer later = Container("Later");
        widget._rewardContainers = new[]
        {
            new RewardContainerEntry { Type = RewardType.Trophy, Container = first },
            new RewardContainerEntry { Type = RewardType.Trophy, Container = later },
        };

        widget.SetData(new RewardItemData { Type = RewardType.Trophy, ID = "t" });
        // The reference is kept so that the fate of the spawned container can be checked after the
        // widget has let go of it.
        ModularRewardContainer shown = widget.CurrentContainer!;
        widget.SetData(new RewardItemData { Type = RewardType.City, ID = "metro" });
        host.Step();

        // Only the start of the name is compared, which leaves room for a suffix on the spawned
        // copy.
        Assert.StartsWith("Later", shown.SceneObject.Name, StringComparison.Ordinal);
        // The variable still holds an object, as the line above shows; the engine's own equality
        // operator reports a destroyed one as null, which Assert.Null would not use.
        Assert.True(shown == null);
        Assert.Null(widget.CurrentContainer);
    }

    private static ModularRewardContainer Container(string name) =>
        Template.FromBuilder(name, () =>
        {
            var so = new SceneObject(name, ui: true);
            so.AddComponent<ModularRewardContainer>();
            return so;
        }).Prototype.GetComponent<ModularRewardContainer>()!;
}
