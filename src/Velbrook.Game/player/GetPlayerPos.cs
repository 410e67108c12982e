using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// The animal that a "Follow" volume of levels 14 and 27 brings into play: entering the volume
/// activates <see cref="AIGameobject"/>.
/// </summary>
public class GetPlayerPos : Behaviour
{
    public GameObject? AIGameobject;

    public void SetAnimalAiPOS() => AIGameobject?.SetActive(true);
}
