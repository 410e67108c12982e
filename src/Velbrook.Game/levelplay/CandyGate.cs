using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// The candy hunt's finish: the stable's goal opens once every hidden candy is eaten, so the hunt is
/// the way to the end (until then the guidance points at the next candy and the stable does nothing).
/// </summary>
public class CandyGate : Behaviour
{
    public GameObject? finish;
    public int needed = 4;

    protected override void Update()
    {
        if (finish == null || finish.activeSelf) return;
        if (PlayerHandlerScript.candy >= needed) finish.SetActive(true);
    }
}
