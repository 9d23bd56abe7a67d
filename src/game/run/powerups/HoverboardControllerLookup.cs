namespace ZOMA.Tarnix;

/// <summary>Finds the board controller of the board object the runner shows; looks again on each use until one is found.</summary>
internal struct HoverboardControllerLookup
{
    private RunHoverboardController? _cached;

    public RunHoverboardController? Find(MainCharacterSystem? characterSystem)
    {
        if (_cached != null)
        {
            return _cached;
        }

        CharacterInfo? character = characterSystem != null ? characterSystem.MainCharacter : null;
        CharacterPropsController? props = character != null && character.Graphics != null ? character.Graphics.PropsController : null;
        if (props != null && props.Hoverboard != null)
        {
            _cached = props.Hoverboard.GetComponent<RunHoverboardController>();
        }

        return _cached != null ? _cached : null;
    }

    public void Forget() => _cached = null;
}
