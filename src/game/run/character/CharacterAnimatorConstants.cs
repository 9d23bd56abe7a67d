/*
 * Keeps the animator parameter, layer and state names in one place for the code that drives the
 * character's controllers. Each hash is computed once, when the class is initialized, so callers
 * can pass an integer and spare a string hash on each call. A string here has to match the name in
 * the controller exactly, because a misspelt name still hashes to a number and gives no error at
 * this point.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The names the character's animator controllers must contain, and their hashes, made once.</summary>
public static class CharacterAnimatorConstants
{
    /// <summary>
    /// Static readonly and not const, because the value comes from a method call at run time.
    /// </summary>
    public static readonly int ParamTrigger_RunStart = Animator.StringToHash("RunStart");
    public static readonly int ParamTrigger_Reset = Animator.StringToHash("Reset");
    public static readonly int ParamTrigger_Roll = Animator.StringToHash("Roll");
    public static readonly int ParamTrigger_Jump = Animator.StringToHash("Jump");
    /// <summary>
    /// A separate parameter from the Jump trigger above: a trigger is used up by the transition it
    /// starts, while a bool holds until it is set again.
    /// </summary>
    public static readonly int ParamBool_Jumping = Animator.StringToHash("Jumping");
    public static readonly int ParamBool_Falling = Animator.StringToHash("Falling");
    public static readonly int ParamBool_SkipFall = Animator.StringToHash("SkipFall");
    public static readonly int ParamFloat_LandSpeed = Animator.StringToHash("LandSpeed");
    public static readonly int ParamTrigger_DoubleJump = Animator.StringToHash("DoubleJump");
    public static readonly int ParamTrigger_LaneChangeLeft = Animator.StringToHash("LaneChangeLeft");
    public static readonly int ParamTrigger_LaneChangeRight = Animator.StringToHash("LaneChangeRight");
    public static readonly int ParamBool_HasHoverboard = Animator.StringToHash("HasHoverboard");
    public static readonly int ParamTrigger_GetOnBoard = Animator.StringToHash("GetOnBoard");
    public static readonly int ParamBool_Grinding = Animator.StringToHash("Grinding");
    /// <summary>
    /// The controller's name is RunSpeedMultiplier, which differs from the field's name; search the
    /// controllers for the string.
    /// </summary>
    public static readonly int ParamFloat_SpeedMultiplier = Animator.StringToHash("RunSpeedMultiplier");
    public static readonly int ParamBool_HasMagnet = Animator.StringToHash("HasMagnet");
    public static readonly int ParamTrigger_ForceRun = Animator.StringToHash("ForceRun");
    public static readonly int ParamTrigger_Stumble = Animator.StringToHash("Stumble");
    public static readonly int ParamInt_StumbleType = Animator.StringToHash("StumbleType");
    /// <summary>
    /// Here and in the next field the controller's name begins with Stumble, which the field's name
    /// leaves out.
    /// </summary>
    public static readonly int ParamInt_HorizontalHit = Animator.StringToHash("StumbleHorizontalHit");
    public static readonly int ParamInt_VerticalHit = Animator.StringToHash("StumbleVerticalHit");
    public static readonly int ParamTrigger_Die = Animator.StringToHash("Die");
    /// <summary>
    /// The string says HitBy where the field says Hit, so renaming one by the pattern of the other
    /// would break the match.
    /// </summary>
    public static readonly int ParamTrigger_HitMovingTrain = Animator.StringToHash("HitByMovingTrain");
    public static readonly int ParamTrigger_StumbleDeath = Animator.StringToHash("StumbleDeath");
    public static readonly int ParamTrigger_ScrollPose = Animator.StringToHash("ScrollPose");
    public static readonly int ParamTrigger_EventScreenPose = Animator.StringToHash("EventScreenPose");
    public static readonly int ParamTrigger_OutfitChanged = Animator.StringToHash("OutfitChanged");
    public static readonly int ParamInt_OutfitIndex = Animator.StringToHash("OutfitIndex");
    public static readonly int ParamTrigger_EventBreath = Animator.StringToHash("EventBreath");
    public static readonly int ParamTrigger_PlayHoverboardPreview = Animator.StringToHash("PlayHoverboardPreview");
    public static readonly int ParamTrigger_PlayHoverboardUnlock = Animator.StringToHash("PlayHoverboardUnlock");
    /// <summary>
    /// The controller's name is only Celebrate.
    /// </summary>
    public static readonly int ParamTrigger_CelebrationAnimation = Animator.StringToHash("Celebrate");
    public static readonly int ParamTrigger_UnlockOutfit = Animator.StringToHash("UnlockOutfit");
    /// <summary>
    /// The lower-case ending is part of the name, and changing its case would give a different
    /// hash.
    /// </summary>
    public static readonly int ParamTrigger_HighscoreRunMain = Animator.StringToHash("HighscoreRun_main");

    /// <summary>
    /// The parameter names from here to UnlockOutfit repeat strings hashed above, for callers that
    /// need the text. Change both places together, or the name and the hash will point at different
    /// parameters. As constants they are copied into the assemblies that use them, which have to be
    /// rebuilt after a change.
    /// </summary>
    public const string ParamTrigger_ScrollPose_Name = "ScrollPose";
    public const string ParamTrigger_EventScreenPose_Name = "EventScreenPose";
    public const string ParamTrigger_OutfitChanged_Name = "OutfitChanged";
    public const string ParamInt_OutfitIndex_Name = "OutfitIndex";
    public const string ParamTrigger_EventBreath_Name = "EventBreath";
    public const string ParamTrigger_UnlockOutfit_Name = "UnlockOutfit";
    /// <summary>
    /// Unlike the parameters, the layer and the states below have no hash here, so callers get only
    /// their text.
    /// </summary>
    public const string Layer_Hoverboard = "Hoverboard";
    public const string State_HoverboardPreviewIntro = "HoverboardPreviewIntro";
    public const string State_HoverboardPreviewIdle = "HoverboardPreviewIdle";
    public const string State_HoverboardUnlockIntro = "HoverboardUnlockIntro";
}
