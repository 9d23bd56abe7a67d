using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Knows whether the run tutorial is active.</summary>
public class TutorialSystem : DataAssetSystem
{
    /// <summary>True while the player has not completed the run tutorial.</summary>
    public virtual bool IsRunTutorialActive => false;
}
