using Engine;

namespace Desktop;

/// <summary>What the play script does in one frame: a touch of finger 0, a press of the back key, both or neither.</summary>
public readonly record struct ScriptStep(Touch? Touch, bool Back);
