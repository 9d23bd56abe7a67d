/*
 * Turns a device model string into a processor clock, first by exact lookup in a list, then by
 * family. TryGetFrequency scans Cache and, without a usable entry, returns one of four family
 * maxima held in fields. FindMaxValues derives those fields from Cache, so it has to run again
 * after Cache changes or the fall-back keeps its old figures.
 */
namespace ZOMA.Tarnix;

/// <summary>Processor clocks of iOS models, which the engine does not report, with the highest clock of each family as fall-back.</summary>
public sealed class IosProcessorFrequencyData
{
    public const string IPhoneDeviceNameId = "iphone";
    public const string IPadDeviceNameId = "ipad";
    public const string IPodDeviceNameId = "ipod";
    public const string IWatchDeviceNameId = "watch";

    public List<NameValuePair> Cache = new();
    public int _maxIPhoneFrequency;
    public int _maxIPodFrequency;
    public int _maxIPadFrequency;
    public int _maxWatchFrequency;

    /// <summary>The clock of a model ("iPhone10,3" is looked up as "iphone10,3"); its family's highest clock when unlisted; 0 for no family.</summary>
    public int TryGetFrequency(string deviceModel)
    {
        // Entry names are compared ordinally with this key, so they must be stored in lower case,
        // without spaces and with commas: "iPhone 10.3" becomes "iphone10,3".
        string key = deviceModel.ToLowerInvariant().Replace(" ", string.Empty, StringComparison.Ordinal).Replace('.', ',');
        foreach (NameValuePair entry in Cache)
        {
            if (entry.Name == key)
            {
                // A clock of 0 counts as unknown: the scan stops at this first match, ignores
                // later duplicates, and the family maximum answers instead.
                if (entry.Value != 0)
                {
                    return entry.Value;
                }

                break;
            }
        }

        if (key.Contains(IPhoneDeviceNameId, StringComparison.Ordinal))
        {
            return _maxIPhoneFrequency;
        }

        if (key.Contains(IPadDeviceNameId, StringComparison.Ordinal))
        {
            return _maxIPadFrequency;
        }

        if (key.Contains(IPodDeviceNameId, StringComparison.Ordinal))
        {
            return _maxIPodFrequency;
        }

        return key.Contains(IWatchDeviceNameId, StringComparison.Ordinal) ? _maxWatchFrequency : 0;
    }

    /// <summary>Recomputes the family maxima from <see cref="Cache"/> (an authoring step).</summary>
    public void FindMaxValues()
    {
        // Resetting first lets a maximum fall when its fastest entry is removed; a family without
        // entries ends at 0.
        _maxIPhoneFrequency = _maxIPadFrequency = _maxIPodFrequency = _maxWatchFrequency = 0;
        foreach (NameValuePair entry in Cache)
        {
            // The test is case-sensitive, so an entry named "iPhone10,3" would raise no maximum.
            if (entry.Name.Contains(IPhoneDeviceNameId, StringComparison.Ordinal))
            {
                _maxIPhoneFrequency = Math.Max(_maxIPhoneFrequency, entry.Value);
            }
            else if (entry.Name.Contains(IPadDeviceNameId, StringComparison.Ordinal))
            {
                _maxIPadFrequency = Math.Max(_maxIPadFrequency, entry.Value);
            }
            else if (entry.Name.Contains(IPodDeviceNameId, StringComparison.Ordinal))
            {
                _maxIPodFrequency = Math.Max(_maxIPodFrequency, entry.Value);
            }
            else if (entry.Name.Contains(IWatchDeviceNameId, StringComparison.Ordinal))
            {
                _maxWatchFrequency = Math.Max(_maxWatchFrequency, entry.Value);
            }
        }
    }
}
