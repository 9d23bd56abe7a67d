namespace ZOMA.Tarnix;

/// <summary>A tab of the end-of-run screen (the top run, the leaderboards).</summary>
public interface IEndRunTab
{
    void RefreshFacebookWidget();

    /// <summary>Updates now when the tab is active, or on its next enabling.</summary>
    void UpdateWhenEnabled();
}
