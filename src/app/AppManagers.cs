using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The registry of the meta managers.</summary>
public static class AppManagers
{
    private static CoreRunnerManager? _coreRunner;

    /// <summary>The core-runner manager, initialised on first use.</summary>
    public static CoreRunnerManager CoreRunner
    {
        get
        {
            if (_coreRunner is null)
            {
                _coreRunner = new CoreRunnerManager();
                _coreRunner.Initialize();
            }

            return _coreRunner;
        }
        set => _coreRunner = value;
    }
}
