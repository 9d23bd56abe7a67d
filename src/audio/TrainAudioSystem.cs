using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The sound of passing trains; stepped by the run loop.</summary>
public class TrainAudioSystem : DataAssetSystem
{
    public override void Initialize()
    {
        TryBeginInitialize();
    }

    private readonly List<MovingTrain> _trains = new();

    /// <summary>The moving trains that may sound, in registration order.</summary>
    public IReadOnlyList<MovingTrain> Trains => _trains;

    public virtual void UpdateAudio()
    {
    }

    /// <summary>Adds the train once; a second registration is ignored.</summary>
    public void RegisterMovingTrain(MovingTrain train)
    {
        if (!_trains.Contains(train))
        {
            _trains.Add(train);
        }
    }

    public void UnregisterMovingTrain(MovingTrain train) => _trains.Remove(train);
}
