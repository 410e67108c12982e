using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>Hearts rise around its object: each frame a copy of <see cref="Hearts"/> appears at a fresh random spot above it.</summary>
public class HeartParticlesScript : Behaviour
{
    public GameObject? Hearts;

    protected override void Update()
    {
        if (Hearts == null) return;
        var r = Random.Shared;
        var offset = new Vector3(Between(r, -1.1f, 1.2f), Between(r, 1.8f, 2.25f), Between(r, -1f, 1f));
        var copy = Instantiate(Hearts, transform.position + offset, Quaternion.Identity);
        copy.SetActive(true);
    }

    private static float Between(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);
}
