/*
 * Writes the version constant into the label once, at start; without a label it does nothing.
 */
using Tarnholm.Domain;

namespace Tarnholm.Presentation.TitleScene;

/// <summary>The title's version label.</summary>
public class GameVersionView : Behaviour
{
    public Text? _versionText;

    public override void Start()
    {
        if (_versionText is not null) _versionText.text = "ver. " + VersionConstants.version;
    }
}
