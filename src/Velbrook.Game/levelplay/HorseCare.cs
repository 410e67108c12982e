using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>Small helpers the two care games share.</summary>
public static class HorseCare
{
    /// <summary>A uniform random number between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static float U(Random random, float a, float b) => a + (b - a) * random.NextSingle();

    /// <summary>The horse's animation controller: on the model itself, below it, or on the rig above it.</summary>
    public static Animator? Animator(GameObject horse)
        => horse.GetComponent<Animator>() ?? horse.GetComponentInChildren<Animator>(true) ?? horse.GetComponentInParent<Animator>();
}
