/*
 * Builds one caption template per reward kind and pairs the container component on its prototype
 * with its reward type. The entries therefore refer to prototypes, not to objects placed in a
 * scene, and they share the visuals system passed in.
 */
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The reward containers of the season tiers: each reward kind shown as a caption (an amount, a box's or a character's name).</summary>
internal static class RewardCaption
{
    public static RewardContainerEntry[] Entries(UIItemVisualsSystem visuals) => new[]
    {
        Entry(ZOMA.Tarnix.Meta.Data.RewardType.Currency, Container<CurrencyRewardContainer>("CurrencyCaption", visuals)),
        Entry(ZOMA.Tarnix.Meta.Data.RewardType.LootBox, Container<LootBoxRewardContainer>("LootBoxCaption", visuals)),
        Entry(ZOMA.Tarnix.Meta.Data.RewardType.Character, Container<CharacterRewardContainer>("CharacterCaption", visuals)),
        Entry(ZOMA.Tarnix.Meta.Data.RewardType.Hoverboard, Container<HoverboardRewardContainer>("BoardCaption", visuals)),
    };

    private static RewardContainerEntry Entry(ZOMA.Tarnix.Meta.Data.RewardType type, ModularRewardContainer container) => new() { Type = type, Container = container };

    private static T Container<T>(string name, UIItemVisualsSystem visuals)
        where T : ModularRewardContainer, new() => Template.FromBuilder(name, () =>
        {
            var so = new SceneObject(name, ui: true);
            so.RectTransform!.SizeDelta = new System.Numerics.Vector2(420f, 100f);
            // The label repeats the root's 420 by 100 size, so a change to one needs the same
            // change to the other for the text area to keep matching its box.
            TextLabel label = UiParts.Label(so.Transform, "Name", string.Empty, 44, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(420f, 100f), HomeUi.Ink);
            T container = so.AddComponent<T>();
            // The name field takes the localising component rather than the label, so that
            // component goes on the label's own object.
            container._nameText = label.SceneObject.AddComponent<ZOMA.Components.Localization.UILocalized>();
            container._itemVisualsSystem = visuals;
            return so;
        }).Prototype.GetComponent<T>()!;
}
