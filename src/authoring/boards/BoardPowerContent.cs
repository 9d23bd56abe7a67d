/*
 * Fills a HoverboardSystem with what it needs to start a board: the boards controller, the other
 * systems, two power configurations, a base effect for each, and the extra effects looked up by
 * board power type. ConfigureSystem creates the data assets first and lets the templates' setup
 * callbacks capture them, so objects built from one template refer to the same assets. Effect
 * wraps each callback in a template whose builder makes a scene object with one effect component.
 * Mappings are added to the system's collections rather than replaced, so a second call on the
 * same system would add them again.
 */
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The board powers: the double-tap power of the selected board, the immediate power of the mystery
/// box's random board, the hoverboard effect both start with, and the effects each board power type adds.
/// </summary>
public static class BoardPowerContent
{
    /// <summary>Seconds a board lasts and cools down.</summary>
    public const float BoardDuration = 30f;
    /// <summary>
    /// Goes to the double-tap power only; the random board's configuration is given a duration but
    /// no cooldown.
    /// </summary>
    public const float BoardCooldown = 10f;

    public static void ConfigureSystem(HoverboardSystem boards, PowerSystem powers, MainCharacterSystem characters, ReviveSystem revive, EventChannel autoRevived, GameStateManager gameState)
    {
        // RunBoardsController builds the board list if it is still empty, so the system receives a
        // controller that has already been initialized.
        boards._boardsController = BoardContent.RunBoardsController(gameState);
        boards._powerSystem = powers;
        boards._mainCharacterSystem = characters;
        boards._hoverboardDuration = DataAsset.Create<FloatVariable>("HoverboardDuration");
        // The same asset as the system's field, so the system and both hoverboard effects work on
        // one duration variable.
        FloatVariable duration = boards._hoverboardDuration;
        FloatVariable cooldown = DataAsset.Create<FloatVariable>("HoverboardCooldown");

        boards._defaultHoverboardPower = DataAsset.Create<PowerConfig>("HoverboardPower");
        boards._defaultHoverboardPower.ActivationType = Power.ActivationType.DoubleTap;
        boards._defaultHoverboardPower.DurationType = Power.DurationType.Permanent;
        boards._defaultHoverboardPower.BaseDuration = BoardDuration;
        boards._defaultHoverboardPower.BaseCooldown = BoardCooldown;
        boards._alternativeHoverboardPower = DataAsset.Create<PowerConfig>("RandomHoverboardPower");
        // This flag sets the mystery box's power apart from the default one; its activation type,
        // duration type and cooldown stay at the PowerConfig defaults.
        boards._alternativeHoverboardPower.IsRandomBoard = true;
        boards._alternativeHoverboardPower.BaseDuration = BoardDuration;

        boards._defaultHoverboardPowerEffect = Effect<HoverboardPowerEffect>("HoverboardEffect", e =>
        {
            e._characterSystem = characters;
            e._reviveSystem = revive;
            e._reviveEvent = autoRevived;
            e._durationVariable = duration;
            e._cooldownVariable = cooldown;
        });
        // Wired like the default effect except for the cooldown variable, which only the
        // double-tap board gets.
        boards._randomHoverboardPowerEffect = Effect<HoverboardPowerEffect>("RandomHoverboardEffect", e =>
        {
            e._characterSystem = characters;
            e._reviveSystem = revive;
            e._reviveEvent = autoRevived;
            e._durationVariable = duration;
        });

        // Abilities are created outside the effect callbacks, so they exist once per call of this
        // method. A toggle value carries its own On flag, so it is set together with the value.
        LaneChangeAbility zap = DataAsset.Create<LaneChangeAbility>("ZapLaneChange");
        zap._laneChangingDuration = new ToggleFloat { On = true, Value = 0.2f };
        CollisionAbility zapCollision = DataAsset.Create<CollisionAbility>("ZapCollision");
        zapCollision._noCornerCollision = new ToggleBool { On = true, Value = true };
        // One mapping per power type that adds an effect. HoverboardPowerType.None, the classic
        // board's default, has no entry, so such a board adds nothing to the base effect.
        boards._powerEffects.Add(new HoverboardPowerMapping
        {
            PowerType = HoverboardPowerType.ZapSideways,
            PowerEffect = Effect<TeleportPowerEffect>("ZapSidewaysEffect", e =>
            {
                e._characterSystem = characters;
                e._laneChangeAbility = zap;
                e._collisionAbility = zapCollision;
            }),
        });
        JumpAbility superJump = DataAsset.Create<JumpAbility>("BoardSuperJump");
        superJump._jumpHeight = new ToggleFloat { On = true, Value = 30f };
        boards._powerEffects.Add(new HoverboardPowerMapping
        {
            PowerType = HoverboardPowerType.SuperJump,
            PowerEffect = Effect<JumpAbilityPowerEffect>("SuperJumpEffect", e =>
            {
                e._characterSystem = characters;
                e._ability = superJump;
            }),
        });
        MovementAbility speed = DataAsset.Create<MovementAbility>("BoardSpeed");
        speed._minSpeed = new ToggleFloat { On = true, Value = 110f };
        speed._maxSpeed = new ToggleFloat { On = true, Value = 150f };
        boards._powerEffects.Add(new HoverboardPowerMapping
        {
            PowerType = HoverboardPowerType.Speed,
            PowerEffect = Effect<SpeedupPowerEffect>("SpeedEffect", e =>
            {
                e._mainCharacterSystem = characters;
                e._speedAbility = speed;
            }),
        });
        // Only the sideways zap gets a custom configuration, which names the pause group
        // "Teleport".
        boards._customPowerConfigs.Add(new CustomHoverboardPowerConfigMapping { PowerType = HoverboardPowerType.ZapSideways, PauseGroupName = "Teleport" });
    }

    /// <summary>
    /// The setup callback runs inside the builder, after the component is attached, so it can
    /// assign the fields of a live component.
    /// </summary>
    private static Template Effect<T>(string name, Action<T> setup)
        where T : PowerEffect, new() =>
        Template.FromBuilder(name, () =>
        {
            var so = new SceneObject(name);
            setup(so.AddComponent<T>());
            return so;
        });
}
