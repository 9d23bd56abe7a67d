/*
 * Checks that a log line written by SingletonComponent on behalf of an AudioManager is filed under
 * the singleton's own category, although the manager belongs to another area.
 */
using Engine;
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.Audio;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.Singletons;

public class SingletonLogAttributionTests
{
    [Fact]
    public void A_singleton_line_written_for_a_manager_of_another_area_is_the_singletons_own()
    {
        using var scope = new LogStorageScope();
        _ = LogCategory.LogEngine;
        LogManager.Instance.Settings.Categories[SingletonComponent.LogCategoryName] = new LogCategorySettings { logLevel = 9 };
        AudioManager audio = new SceneObject("AudioManager").AddComponent<AudioManager>();
        // Creating the component may log too, so storage is emptied here and Assert.Single sees
        // only the line from the call under test.
        scope.Drain();
        scope.Storage.Clear();

        audio.UnregisterAllAudioPlayables();
        scope.Drain();

        LogEntry written = Assert.Single(scope.Logs);
        // The stack shows the audio method right below LogFormat, yet the category is that of
        // Utilities.
        Assert.StartsWith("ZOMA.Components.Utilities.SingletonComponent:LogFormat ()\nZOMA.Components.Audio.AudioManager:UnregisterAllAudioPlayables ()\n", written.Stacktrace);
        Assert.Equal(Log.Utilities.CategoryId, written.CategoryId);
    }
}
