using System.Runtime.CompilerServices;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Utilities;

/// <summary>The non-generic base of every component singleton.</summary>
public abstract class SingletonComponent : Component
{
    /// <summary>The settings record whose level gates the singleton log.</summary>
    public static readonly string LogCategoryName = "Utilities";

    /// <summary>The hide-and-don't-save flags: hidden in the hierarchy, not editable, never saved, kept when unused.</summary>
    private const HideFlags HiddenFlags = HideFlags.HideAndDontSave;

    private bool _isDestroyed;

    /// <summary>Always false, during application quit as well.</summary>
    public static bool IsShuttingDown => false;

    /// <summary>The engine's instance id of the singleton's transform.</summary>
    public int ID => Transform.InstanceId;

    /// <summary>Set by the destruction paths of this framework; a destroyed engine object reads as destroyed too.</summary>
    public new bool IsDestroyed
    {
        get => _isDestroyed || base.IsDestroyed;
        set => _isDestroyed = value;
    }

    /// <summary>
    /// True while the scene object exists and is not fully hidden. Writing true clears the hiding
    /// flags; writing false sets the flags to exactly the hide-and-don't-save set.
    /// </summary>
    public virtual bool IsSavedInHierarchy
    {
        get
        {
            if (base.IsDestroyed || !SceneObject)
            {
                return false;
            }

            return (SceneObject.HideFlags & HiddenFlags) != HiddenFlags;
        }

        set
        {
            SceneObject so = SceneObject;
            so.HideFlags = value ? so.HideFlags & ~HiddenFlags : HiddenFlags;
            LogFormat(1, "Just Set IsSavedInHierarchy={0} which is the same as flags={1}", value, so.HideFlags & HiddenFlags);
        }
    }

    public abstract SingletonComponent? GetInstance();

    // The writers below stay frames of their own, never inlined into a caller: a line they write is
    // attributed to the singletons' category by this frame of the stack.

    /// <summary>Writes to the engine console when the singleton log level is at least <paramref name="level"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogFormat(int level, string format, params object?[] args)
    {
        // seam: the host's logging core decides the singletons' log level
        if (LogManager.Instance.Settings.GetLogLevel(LogCategoryName) >= level)
        {
            Debug.LogFormat(format, args);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogWarningFormat(string format, params object?[] args) => Debug.LogWarningFormat(format, args);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogErrorFormat(string format, params object?[] args) => Debug.LogErrorFormat(format, args);

    /// <summary>Instantiates the template at a resource path; a path given with the template file extension is corrected.</summary>
    public static SceneObject? InstantiateSceneObjectFromPath(string path)
    {
        string extension = Template.FileExtension;
        if (path.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
        {
            string corrected = path[..^extension.Length];
            LogWarningFormat(
                "Singleon.InstantiateFromPath({1}) The path of '{1}' has been automatically corrected to path '{0}' for proper functionality. Please it yourself and recompile.",
                corrected,
                path);
            path = corrected;
        }

        Template? template = Resources.Load<Template>(path);
        if (!template)
        {
            LogErrorFormat("Singleton.InstantiateFromPath({0}) The path is not valid: give the template's path relative to a resources folder, without its extension.", path);
            return null;
        }

        return Instantiate(template!);
    }
}
