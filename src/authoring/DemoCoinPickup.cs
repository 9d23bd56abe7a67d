using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Audio;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Collects the stand-in scene's coins the runner passes through and plays the coin sound on the default audio location.</summary>
public sealed class DemoCoinPickup : Component
{
    public const string CoinSoundKey = "Audio/CoinPickup";

    /// <summary>How close (world units, per axis) the runner must pass a coin to take it.</summary>
    private static readonly Vector3 Reach = new(6f, 8f, 5f);

    private AudioPlayable? _sound;

    public List<SceneObject> Coins { get; } = new();

    public int Collected { get; private set; }

    /// <summary>When set, a taken coin is announced here (true in the air) for the character audio, instead of the plain coin sound.</summary>
    public EventChannelBool? CoinPicked { get; set; }

    protected override void Start()
    {
        Addressables.LoadAssetAsync<AudioClip>(CoinSoundKey).Completed += handle =>
        {
            if (handle.Status != AsyncOperationStatus.Succeeded || handle.Result is null)
            {
                Debug.LogWarning("The coin sound '" + CoinSoundKey + "' could not be loaded: coins are collected silently.");
                return;
            }

            AudioSampleAsset asset = AudioSampleAsset.CreateAudioSampleAsset(handle.Result);
            _sound = AudioManager.Instance?.GetDefaultAudioLocation()?.CreateNewAudioPlayable(asset, null, null, null);
        };
    }

    protected override void Update()
    {
        Vector3 p = Transform.Position;
        foreach (SceneObject coin in Coins)
        {
            if (!coin || !coin.ActiveSelf)
            {
                continue;
            }

            Vector3 d = Vector3.Abs(coin.Transform.Position - p);
            if (d.X <= Reach.X && d.Y <= Reach.Y && d.Z <= Reach.Z)
            {
                coin.SetActive(false);
                Collected++;
                if (CoinPicked != null)
                {
                    CoinPicked.Raise(!IsGrounded());
                }
                else
                {
                    _sound?.Play();
                }
            }
        }
    }

    private bool IsGrounded()
    {
        CharacterMotor? motor = GetComponent<CharacterMotor>();
        return motor == null || motor.Grounded;
    }
}
