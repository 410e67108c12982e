using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Removes its object 1 s after it starts (spawned effect copies: bubbles, hearts).</summary>
public class DestroyScript : Behaviour
{
    public const float Seconds = 1f;

    protected override void Start() => Destroy(gameObject, Seconds);
}
