using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// A first-time popup: whether it is due now (network, seen list, social providers, run targets) and,
/// when shown, its id recorded as seen and its view queued. Each item shows at most once per profile.
/// </summary>
public class FTUEPopupItem : DataAsset, IFtuePopupItem
{
    public ViewConfig? _targetView;
    public string _id = string.Empty;
    public int[] _runTargets = Array.Empty<int>();
    public bool _requiresSocialProvider;
    public bool _requiresFacebook;
    public bool _showWhenConnectedToFacebook = true;
    public bool _activeOnExactRuns;
    public bool _checkRewardsEnabled;
    public bool _requiresInternetConnection;
    public bool _debug;

    /// <summary>The navigation that opens the popup and the online state, handed in by authoring.</summary>
    public NavigationManager? _navigationManager;
    public OnlineStateHelperAsync? _online;

    public string ID => _id;

    public int TotalRuns => ProfileManager.ActiveProfile.Stats.TotalRuns;

    public bool ShouldShow()
    {
        ISocialState social = HomeScreenServices.Current.Social;
        if (_requiresInternetConnection && !HandedIn.Wired(this, _online).IsNetworkAvailable)
        {
            return Refuse(" should not show because is not connected to the internet");
        }

        if (ProfileManager.ActiveProfile.UISeen.HasBeenSeen(_id))
        {
            return Refuse(" should not show because it's already seen");
        }

        if (_requiresSocialProvider && !social.HasAllowedProvider)
        {
            return Refuse(" should not show because no social providers are allowed");
        }

        if (_requiresFacebook && !social.IsFacebookAllowed)
        {
            return Refuse(" should not show because facebook is not allowed");
        }

        if (!_showWhenConnectedToFacebook && social.IsLinkedToFacebook)
        {
            return Refuse(" should not show because we are connected to facebook already");
        }

        if (_checkRewardsEnabled && !social.RewardsEnabled)
        {
            return Refuse(" should not show because social rewards are disabled");
        }

        int total = TotalRuns;
        foreach (int target in _runTargets)
        {
            if (_activeOnExactRuns ? target == total : target <= total)
            {
                return true;
            }
        }

        return Refuse(" should not show because it's the wrong run number");
    }

    /// <summary>Records the id as seen and queues the popup's view with the frame check skipped.</summary>
    public void ShowPopup()
    {
        ProfileManager.ActiveProfile.UISeen.AddFTUEPopup(_id);
        if (_targetView)
        {
            HandedIn.Wired(this, _navigationManager).QueueNavigation(_targetView!, true);
        }
    }

    private bool Refuse(string reason)
    {
        if (_debug)
        {
            Log.UI.LogFormat("FTUE popup {0}{1}", Name, reason);
        }

        return false;
    }
}
