/*
 * Carries the settings a build was made with and links them to the matching client environment.
 * The stored record holds only that environment's id; the object itself is handed in afterwards
 * through TryMatchClientEnvironmentId and kept outside the stored fields. Until a match succeeds,
 * ClientEnvironment is null, so callers deserialize first, match second and read third. Fields not
 * otherwise set keep the template identifiers, development signing for Android and ad hoc signing
 * for iOS.
 */
using System.Globalization;
using System.Text;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The build environment a build was made with: store identifiers, signing, product name and the id of its client environment.</summary>
[Serializable]
public sealed class BuildEnvironment : BaseEnvironment
{
    public const string DefaultApplicationIdentifier = "com.zomaworks.templateGame";
    public const string DefaultProductName = "ZOMA Template Game";
    public const string LatestXCodeVersion = "LATEST";

    [SerializedAs("clientEnvironment")]
    public string clientEnvironment = string.Empty;

    /// <summary>
    /// The default is the shared static instance, so choose another signing by assigning this
    /// field; changing the id on the instance would change it for every holder.
    /// </summary>
    [SerializedAs("androidSigning")]
    public AndroidSigning androidSigning = AndroidSigning.Development;

    [SerializedAs("iosSigning")]
    public IOSSigning iosSigning = IOSSigning.AdHocSigning;

    [SerializedAs("xcodeVersion")]
    public string xcodeVersion = string.Empty;

    [SerializedAs("androidApplicationIdentifier")]
    public string androidApplicationIdentifier = DefaultApplicationIdentifier;

    [SerializedAs("iosApplicationIdentifier")]
    public string iosApplicationIdentifier = DefaultApplicationIdentifier;

    [SerializedAs("iosProvisioningProfileName")]
    public string iosProvisioningProfileName = string.Empty;

    [SerializedAs("productName")]
    public string productName = DefaultProductName;

    /// <summary>
    /// Left out of the stored data because it is resolved at run time from clientEnvironment.
    /// </summary>
    [NonSerialized]
    private ClientEnvironment? _loadedEnvironment;

    public ClientEnvironment? ClientEnvironment => _loadedEnvironment;

    public AndroidSigning AndroidSigning => androidSigning;

    public IOSSigning IOSSigning => iosSigning;

    /// <summary>The Xcode version; an empty one becomes "LATEST".</summary>
    public string XCodeVersion
    {
        // Reading has a side effect: an empty or null field is overwritten, so the field itself
        // holds "LATEST" from then on.
        get
        {
            if (string.IsNullOrEmpty(xcodeVersion))
            {
                xcodeVersion = LatestXCodeVersion;
            }

            return xcodeVersion;
        }
    }

    public string IOSApplicationIdentifier => iosApplicationIdentifier;

    public string IOSProvisioningProfileName => iosProvisioningProfileName;

    public string AndroidApplicationIdentifier => androidApplicationIdentifier;

    public string ProductName => productName;

    /// <summary>Takes the client environment when its id is the one this build names.</summary>
    public void TryMatchClientEnvironmentId(ClientEnvironment? env)
    {
        // The comparison is ordinal, so "Live" does not match "live". A null or differently named
        // environment is ignored without an error, and an earlier match stays in place.
        if (env is not null && string.Equals(env.Id, clientEnvironment, StringComparison.Ordinal))
        {
            _loadedEnvironment = env;
        }
    }

    /// <summary>
    /// Gives one labelled line per setting, for people to read. The client environment appears by
    /// id only, so the text does not show whether a match was made.
    /// </summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine("Id: " + Id);
        text.AppendLine("Product Name: " + productName);
        text.AppendLine("Application Id - iOS: " + iosApplicationIdentifier);
        text.AppendLine("Application Id - Google Play Store: " + androidApplicationIdentifier);
        text.AppendLine("IOS Provisioning Profile Name: " + iosProvisioningProfileName);
        text.AppendLine("Environment Scripting Define: " + EnvironmentScriptingDefine);
        // The invariant culture keeps the number's form the same on every device language.
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "Priority: {0}", Priority));
        text.AppendLine("Client Environment Id: " + clientEnvironment);
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "Android Distribution: {0}", androidSigning));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "iOS Signing: {0}", iosSigning));
        // Goes through the property, so an empty version prints as "LATEST" and the field is
        // filled in on the way.
        text.AppendLine("XCode Version: " + XCodeVersion);
        return text.ToString();
    }
}
