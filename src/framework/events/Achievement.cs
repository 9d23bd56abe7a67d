namespace ZOMA.Common;

/// <summary>An achievement of the meta game, carried through channels unread.</summary>
public class Achievement
{
}
