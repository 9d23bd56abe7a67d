/*
 * Builds the visuals of rewards in code: currency packs and loot boxes, each with a plain white
 * icon and a menu model put together from flat panels. BuildVisuals is the entry point and gathers
 * what Currency and Box return into one UIItemVisualsSystem. The models are templates whose
 * builder lambdas create the panels, an Animator and a RewardModelMotion. The references set on
 * that motion choose its behaviour: without a loot box it grows and bobs, with one it follows the
 * last trigger of the box's controller.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The menu models and icons of rewards, drawn on the reward screens' canvases: coin and key piles in three sizes and the loot boxes.</summary>
public static class RewardModels
{
    private static readonly Color Gold = new(1f, 0.8f, 0.15f);
    private static readonly Color KeyBlue = new(0.3f, 0.65f, 1f);

    public static UIItemVisualsSystem BuildVisuals()
    {
        UIItemVisualsSystem visuals = DataAsset.Create<UIItemVisualsSystem>("UIItemVisualsSystem");
        visuals._currencyVisuals.Add(Currency(CurrencyType.Coins, Gold, "Coin"));
        visuals._currencyVisuals.Add(Currency(CurrencyType.Keys, KeyBlue, "Key"));
        visuals._lootBoxVisuals.Add(Box("mystery", new Color(0.55f, 0.25f, 0.85f), false));
        // Of the four boxes this one alone passes true for stars; the flag ends up in the
        // controller's _hasStars and changes nothing in the panels.
        visuals._lootBoxVisuals.Add(Box("superMystery", new Color(0.9f, 0.3f, 0.35f), true));
        visuals._lootBoxVisuals.Add(Box("miniMystery", new Color(0.35f, 0.6f, 0.9f), false));
        visuals._lootBoxVisuals.Add(Box("token", new Color(0.25f, 0.75f, 0.5f), false));
        visuals._defaultTokensIcon = Sprite.Create("White", Texture2D.WhiteTexture, new Rect(0, 0, 1, 1));
        visuals._defaultTrophiesIcon = visuals._defaultTokensIcon;
        return visuals;
    }

    private static CurrencyVisuals Currency(CurrencyType type, Color color, string name)
    {
        CurrencyVisuals visuals = DataAsset.Create<CurrencyVisuals>(name + "Visuals");
        visuals._type = type;
        visuals._icon = Sprite.Create("White", Texture2D.WhiteTexture, new Rect(0, 0, 1, 1));
        // The bounds of three packs, so there must be one entry more than packs. Pack i runs from
        // ends[i] to ends[i + 1]: 0 to 100, 100 to 1000, then 1000 upwards. Neighbours share their
        // bound.
        int[] ends = { 0, 100, 1000, int.MaxValue };
        for (int i = 0; i < 3; i++)
        {
            // Gives 1, 3 and 5 pieces for the three packs; an odd count keeps one disc exactly in
            // the middle of the pile.
            int pieces = (i * 2) + 1;
            visuals._packs.Add(new CurrencyPackVisuals
            {
                _currencyRange = new IntRange(ends[i], ends[i + 1]),
                _itemVisualSet = new ItemVisualSet { _icon = visuals._icon, _menuModel = Pile(name + " Pile " + pieces, color, pieces) },
            });
        }

        return visuals;
    }

    /// <summary>A pile of <paramref name="pieces"/> discs that pops up when it is placed.</summary>
    private static Template Pile(string name, Color color, int pieces) => Template.FromBuilder(name, () =>
    {
        var root = new SceneObject(name, ui: true);
        root.RectTransform!.SizeDelta = new Vector2(420f, 420f);
        for (int i = 0; i < pieces; i++)
        {
            // Centres the row on zero and lowers the outer discs into an arch. With 5 pieces x is
            // -180, -90, 0, 90, 180 and y is -72, -36, 0, -36, -72.
            float x = (i - ((pieces - 1) / 2f)) * 90f;
            float y = -Math.Abs(x) * 0.4f;
            Image disc = UiParts.Panel(root.Transform, "Piece " + i, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(200f, 200f), color);
            disc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            UiParts.Panel(disc.Transform, "Shine", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f), new Color(1f, 1f, 1f, 0.35f));
        }

        // _lootbox stays null, which is what sends the motion down its grow-and-bob branch. The
        // animator gets no controller here; the motion reads its Speed.
        RewardModelMotion motion = root.AddComponent<RewardModelMotion>();
        motion._animator = root.AddComponent<Animator>();
        return root;
    });

    private static LootboxVisuals Box(string id, Color color, bool stars)
    {
        LootboxVisuals visuals = DataAsset.Create<LootboxVisuals>(id + "Visuals");
        visuals._id = id;
        visuals._itemVisualSet = new ItemVisualSet
        {
            _icon = Sprite.Create("White", Texture2D.WhiteTexture, new Rect(0, 0, 1, 1)),
            _menuModel = Template.FromBuilder(id + " Box", () =>
            {
                var root = new SceneObject(id + " Box", ui: true);
                root.RectTransform!.SizeDelta = new Vector2(440f, 380f);
                UiParts.Panel(root.Transform, "Body", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(440f, 300f), color);
                UiParts.Panel(root.Transform, "Band", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(80f, 300f), Gold);
                // The lid's resting place (0, 150) must match the start of the lift in
                // RewardModelMotion, which writes an absolute position from 150 up to 320. With
                // another height here the lid would jump when the box opens.
                Image lid = UiParts.Panel(root.Transform, "Lid", new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(480f, 90f), new Color(color.R * 0.8f, color.G * 0.8f, color.B * 0.8f));
                UiParts.Panel(lid.Transform, "Lid Band", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 90f), Gold);
                // The controller and the motion share this one animator, so a change of its speed
                // also changes the pace of squeeze and lift.
                Animator animator = root.AddComponent<Animator>();
                animator.RuntimeAnimatorController = BoxController();
                MenuLootboxController controller = root.AddComponent<MenuLootboxController>();
                controller._animator = animator;
                controller._hasStars = stars;
                RewardModelMotion motion = root.AddComponent<RewardModelMotion>();
                motion._animator = animator;
                motion._lootbox = controller;
                motion._lid = lid.SceneObject.RectTransform;
                return root;
            }),
        };
        return visuals;
    }

    /// <summary>
    /// Declares the two triggers by the same constants that RewardModelMotion switches on. The
    /// layer gets no states or clips here, as the visible movement comes from the motion component.
    /// </summary>
    private static AnimatorController BoxController()
    {
        var c = new AnimatorController("Lootbox");
        c.AddParameter(MenuLootboxController.SqueezeTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(MenuLootboxController.OpenTrigger, AnimatorControllerParameterType.Trigger);
        c.AddLayer("Base", 1f);
        return c;
    }
}
