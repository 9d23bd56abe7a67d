using System.Runtime.CompilerServices;
using Engine;

namespace ZOMA.Components.Logging;

/// <summary>
/// A component area's logger: a display name, a verbosity threshold, a stack-trace band and a
/// message prefix, writing through the one shared log platform. Subclasses (direct ones only are
/// registered) take their id in the constructor, set <see cref="CategoryText"/>, store themselves in
/// their field of <see cref="Log"/> and override <see cref="GetCallstackPrefixes"/>.
/// </summary>
public partial class LogCategory : IWriteLog
{
    private static readonly object?[] _zeroArgs = Array.Empty<object?>();
    private static readonly RuntimeLocal<PlatformHolder> _logEngine = new(static () => new PlatformHolder());

    [ThreadStatic]
    private static object?[]? _singleArgThreadStatic;

    [ThreadStatic]
    private static object?[]? _twoArgsThreadStatic;

    [ThreadStatic]
    private static object?[]? _threeArgsThreadStatic;

    private volatile int _level;
    private volatile int _hideStackLevel;
    private volatile string? _messagePrefix;

    protected LogCategory(int categoryId)
    {
        CategoryId = categoryId;
        CategoryText = string.Empty;
    }

    /// <summary>The platform every category writes through, created on first read and kept for the runtime.</summary>
    public static ILogPlatform LogEngine
    {
        get
        {
            PlatformHolder holder = _logEngine.Value;
            ILogPlatform? engine = holder.Platform;
            if (engine is not null)
            {
                return engine;
            }

            // The platform's lookup is built from the manager's categories: make sure they exist before locking.
            // seam: the platform's lookup is built from the host's logging core
            _ = LogManager.Instance;
            lock (holder)
            {
                return holder.Platform ??= new LogPlatformEngine();
            }
        }
    }

    /// <summary>Position in the log manager's list, 0 for the first category registered.</summary>
    public int CategoryId { get; }

    /// <summary>Display name, and the key of the category's settings record.</summary>
    public string CategoryText { get; protected set; }

    /// <summary>Joined in front of every format; empty until settings have been applied.</summary>
    public string? MessagePrefix => _messagePrefix;

    /// <summary>Verbosity threshold: a message of level L is written only when L is at most this.</summary>
    public virtual int Level => _level;

    /// <summary>A written message of level L carries no stack trace when L exceeds <see cref="Level"/> minus this.</summary>
    public int HideStackLevel => _hideStackLevel;

    /// <summary>Changes the verbosity threshold while the game runs (clamped to 0..5); the stored settings keep theirs.</summary>
    public void SetLevel(int level) => _level = Math.Clamp(level, 0, 5);

    /// <summary>Changes the stack-trace band while the game runs (clamped to 0..5).</summary>
    public void SetHideStackLevel(int level) => _hideStackLevel = Math.Clamp(level, 0, 5);

    /// <summary>Stack-trace line prefixes that identify code of this category's area.</summary>
    public virtual IList<string> GetCallstackPrefixes() => Array.Empty<string>();

    /// <summary>Takes a settings record, completing it where needed; true when the record was changed.</summary>
    public bool ApplySetting(LogCategorySettings setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        bool changed = false;
        string className = GetType().Name;
        if (setting.categoryClassName != className)
        {
            setting.categoryClassName = className;
            changed = true;
        }

        if (setting.categoryText != CategoryText)
        {
            setting.categoryText = CategoryText;
            changed = true;
        }

        if (!setting.hasInitializedMessagePrefix)
        {
            setting.hasInitializedMessagePrefix = true;
            setting.messagePrefix = CategoryText + " - ";
            changed = true;
        }

        _level = setting.logLevel;
        _hideStackLevel = setting.hideStackLevel;
        _messagePrefix = setting.messagePrefix;
        return changed;
    }

    public virtual void LogLongString(int level, string data) => LogEngine.LogLongString(this, level, data);

    public void LogLongString<TLevel>(TLevel level, string data)
        where TLevel : struct, Enum => LogEngine.LogLongString(this, ToLevel(level), data);

    public virtual void LogException(Exception exception) => LogEngine.LogException(this, 0, exception);

    public virtual void LogException(int level, Exception exception) => LogEngine.LogException(this, level, exception);

    public void LogException<TLevel>(TLevel level, Exception exception)
        where TLevel : struct, Enum => LogEngine.LogException(this, ToLevel(level), exception);

    public override string ToString() => CategoryText;

    internal static object?[] NoArgs() => _zeroArgs;

    internal static object?[] Args(object? arg1)
    {
        object?[] list = _singleArgThreadStatic ??= new object?[1];
        list[0] = arg1;
        return list;
    }

    internal static object?[] Args(object? arg1, object? arg2)
    {
        object?[] list = _twoArgsThreadStatic ??= new object?[2];
        list[0] = arg1;
        list[1] = arg2;
        return list;
    }

    internal static object?[] Args(object? arg1, object? arg2, object? arg3)
    {
        object?[] list = _threeArgsThreadStatic ??= new object?[3];
        list[0] = arg1;
        list[1] = arg2;
        list[2] = arg3;
        return list;
    }

    /// <summary>An enumeration value as its underlying integer, without boxing.</summary>
    internal static int ToLevel<TLevel>(TLevel level)
        where TLevel : struct, Enum
    {
        return Type.GetTypeCode(typeof(TLevel)) switch
        {
            TypeCode.SByte => Unsafe.As<TLevel, sbyte>(ref level),
            TypeCode.Byte => Unsafe.As<TLevel, byte>(ref level),
            TypeCode.Int16 => Unsafe.As<TLevel, short>(ref level),
            TypeCode.UInt16 => Unsafe.As<TLevel, ushort>(ref level),
            TypeCode.Int32 => Unsafe.As<TLevel, int>(ref level),
            TypeCode.UInt32 => unchecked((int)Unsafe.As<TLevel, uint>(ref level)),
            TypeCode.Int64 => unchecked((int)Unsafe.As<TLevel, long>(ref level)),
            TypeCode.UInt64 => unchecked((int)Unsafe.As<TLevel, ulong>(ref level)),
            _ => Convert.ToInt32(level),
        };
    }

    /// <summary>One runtime's log platform.</summary>
    private sealed class PlatformHolder
    {
        public volatile ILogPlatform? Platform;
    }
}
