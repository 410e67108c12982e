using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>Tag tests of the chain points: a racer counts by its own tag or by the tag of its root.</summary>
public static class RiderTags
{
    public const string Player = "Animal", Rival = "Enemy";

    public static bool Is(GameObject obj, string tag) => obj.tag == tag || obj.transform.root.gameObject.tag == tag;
}
