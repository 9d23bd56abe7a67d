namespace ZOMA.Tarnix;

/// <summary>The missions shown on the pause screen.</summary>
public interface IMissionStatusOverview
{
    void PrepareShow();

    void PrepareHide();
}
