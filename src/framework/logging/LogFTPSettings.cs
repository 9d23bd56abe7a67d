namespace ZOMA.Components.Logging;

/// <summary>
/// Settings of the log upload. The endpoint and credentials are deployment configuration: nothing
/// is built in, and uploading is off unless a settings file turns it on.
/// </summary>
public class LogFTPSettings
{
    public bool StoreLogsWithFtp;

    /// <summary>Destination pattern: {0} a folder, {1} a user id.</summary>
    public string StoreLogsFtpUri = "ftp://logs.invalid/Logs/Pelk/{0}/{1}";

    /// <summary>How far the upload may fall behind before it discards data.</summary>
    public int FtpBuffers = 3;

    public string Username = string.Empty;

    public string Password = string.Empty;
}
