/*
 * Checks the static events and the instance property of CharacterHuntManager. Both live as long as
 * the process, so each test undoes what it sets: one removes its handlers, the other puts back the
 * earlier instance.
 */
using Engine;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>The character hunt's progress and completion events reach each listener while it listens, and only then.</summary>
public sealed class CharacterHuntEventsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AListenerHearsTheHuntsEventsUntilItStopsListening()
    {
        int progress = 0;
        int completed = 0;
        // Kept in a variable because the removal below needs an equal delegate; a second lambda
        // with the same body would not match.
        Action onProgress = () => progress++;
        Action onCompleted = () => completed++;
        CharacterHuntManager.OnCharacterHuntProgress += onProgress;
        CharacterHuntManager.OnCharacterHuntCompleted += onCompleted;

        CharacterHuntManager.NotifyCharacterHuntProgress();
        // Raises the same progress event as the Notify call, hence two progress calls against one
        // completion.
        CharacterHuntManager.RaiseProgress();
        CharacterHuntManager.NotifyCharacterHuntCompleted();
        CharacterHuntManager.OnCharacterHuntProgress -= onProgress;
        CharacterHuntManager.OnCharacterHuntCompleted -= onCompleted;
        // Raised again after the removal, so the counts must not move.
        CharacterHuntManager.NotifyCharacterHuntProgress();
        CharacterHuntManager.NotifyCharacterHuntCompleted();

        Assert.Equal((2, 1), (progress, completed));
    }

    [Fact]
    public void TheHuntInstanceIsKeptAsSet()
    {
        BaseWordHuntInstanceData? before = CharacterHuntManager.CharacterHuntInstance;
        var instance = new WordHuntInstanceData();
        CharacterHuntManager.CharacterHuntInstance = instance;

        Assert.Same(instance, CharacterHuntManager.CharacterHuntInstance);
        CharacterHuntManager.CharacterHuntInstance = before;
    }
}
