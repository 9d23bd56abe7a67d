namespace ZOMA.Components.AssetBundleSystem;

public partial class AssetBundleSystem
{
    /// <summary>The verbosity levels of the asset bundle system's log lines.</summary>
    public enum LogLevels
    {
        /// <summary>Errors and warnings that always matter.</summary>
        Vital = 0,

        /// <summary>One line per received request, main progress lines.</summary>
        Echo = 1,

        /// <summary>Timings.</summary>
        Benchmark = 2,

        /// <summary>Progress of dependencies, manifests and the file cache.</summary>
        EchoLowPriority = 3,

        /// <summary>Changes to the runtime bundle cache.</summary>
        RuntimeBundleCache = 4,

        /// <summary>Detail.</summary>
        Other = 5,
    }
}
