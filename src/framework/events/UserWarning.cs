namespace ZOMA.Common;

/// <summary>A warning shown to the player, carried through channels unread.</summary>
public class UserWarning
{
}
