namespace ZOMA.Components.Audio;

/// <summary>The authoring tool's immediate-mode GUI as the game sees it: there is none, so nothing is ever changed through it.</summary>
public static class AuthoringGui
{
    public static bool IsChanged => false;
}
