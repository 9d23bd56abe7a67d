/*
 * Writes the version string from the GameVersion asset into the label once at start, and does
 * nothing if either reference is missing.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Shows the game's version.</summary>
public class GameVersionLabel : Component
{
    public TextLabel? _versionText;
    public GameVersion? _gameVersion;

    protected override void Start()
    {
        if (_versionText != null && _gameVersion != null)
        {
            _versionText.Text = _gameVersion.GetGameVersion();
        }
    }
}
