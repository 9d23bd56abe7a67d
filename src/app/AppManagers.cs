using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The registry of the meta managers.</summary>
public static class AppManagers
{
    private static readonly RuntimeLocal<CoreRunnerManager?> _coreRunner = new();

    /// <summary>The core-runner manager, initialised on first use.</summary>
    public static CoreRunnerManager CoreRunner
    {
        get
        {
            if (_coreRunner.Value is null)
            {
                _coreRunner.Value = new CoreRunnerManager();
                _coreRunner.Value.Initialize();
            }

            return _coreRunner.Value;
        }
        set => _coreRunner.Value = value;
    }
}
