namespace ZOMA.Tarnix.Meta;

/// <summary>When the whole profile is sent to the meta service.</summary>
public enum RemoteWritePolicy
{
    /// <summary>With every local save.</summary>
    AfterLocal = 0,

    /// <summary>Only at a remote save point.</summary>
    BySavePoint = 1,

    Disabled = 2,
}
