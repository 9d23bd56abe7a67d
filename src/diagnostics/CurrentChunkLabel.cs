/*
 * Counts a timer down in Update and, when it runs out, asks the chunk builder which chunk contains
 * the character's body centre and writes that chunk's name to the label. Start refreshes at once,
 * so the first text does not wait for an interval.
 */
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix;

/// <summary>Shows, every <see cref="_refreshRate"/> seconds of game time, the name of the chunk the runner is in.</summary>
public class CurrentChunkLabel : Component
{
    public TextLabel? _chunkText;
    public string _textFormat = "Chunk: {0}";
    public float _refreshRate = 0.5f;
    public RouteGenerationSystem? _routeSystem;
    public MainCharacterSystem? _characterSystem;
    private float _timer;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        _timer -= Time.DeltaTime;
        if (_timer <= 0f)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        // Reset before the checks, so a lookup that fails is retried after a full interval rather
        // than on the next frame.
        _timer = _refreshRate;
        ChunkBuilder? builder = _routeSystem != null ? _routeSystem.Context.ChunkBuilder : null;
        CharacterInfo? character = _characterSystem != null ? _characterSystem.MainCharacter : null;
        if (builder == null || character == null || character.Motor == null || _chunkText == null)
        {
            return;
        }

        Chunk? chunk = builder.FindCurrentChunk(character.Motor.WorldBodyCenterPosition);
        // Outside any found chunk the label keeps the last name shown.
        if (chunk != null)
        {
            _chunkText.Text = string.Format(_textFormat, chunk.SceneObject.Name);
        }
    }
}
