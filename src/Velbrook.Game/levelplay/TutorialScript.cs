using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>Marks a tutorial object; it has no behaviour of its own.</summary>
public class TutorialScript : Behaviour
{
}
