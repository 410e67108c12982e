using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Levels;

/// <summary>The levels' own nature settings and the effects that come and go by themselves.</summary>
public static class LevelNature
{
    /// <summary>Nature settings that take over from the world's while <paramref name="parent"/> is shown.</summary>
    public static NatureManager Weather(GameObject parent, string name, float wind, Vector4 cloudColour, float cloudSpeed = 0.2f)
    {
        var n = Node(parent, name).AddComponent<NatureManager>();
        n.smallWindMultiplier = wind;
        n.largeWindMultiplier = wind;
        n.cloudColor = cloudColour;
        n.xSpeed = cloudSpeed;
        n.ySpeed = cloudSpeed;
        return n;
    }

    /// <summary>
    /// A burst of shooting stars high in the sky: it shows once, 15 to 19 s after <paramref name="parent"/>
    /// is shown, streaks for 2 s and goes out.
    /// </summary>
    public static GameObject ShootingStars(GameObject parent, string name, Vector3 pos)
    {
        var sky = Node(parent, name, pos);
        sky.AddComponent<AgainActiveScript>();
        var stars = Node(sky, "Streaks", active: false);
        var e = stars.AddComponent<ParticleEmitter>();
        e.style = "streak";
        e.playOnEnable = true;
        e.rate = 24;
        e.maxParticles = 60;
        e.lifetime = 1.1f;
        e.spawnBox = new Vector3(70, 8, 10);
        e.velocity = new Vector3(-38, -12, 0);
        e.velocityJitter = new Vector3(6, 3, 0);
        e.colour = new Rgba(225, 235, 255, 230);
        e.size = 0.3f;
        stars.AddComponent<DisabledParticals>();
        return sky;
    }

    /// <summary>A flip-book twinkle: a small glowing card that always faces the view.</summary>
    public static GameObject Twinkle(GameObject parent, string name, Vector3 pos, float size, Rgba colour, float speed = 12f)
    {
        // see-through, so the star's soft edge blends over what is behind it
        var mat = new Material("Twinkle", colour.WithAlpha(240), 1f) { pattern = "sheet" };
        var t = Box(parent, name, pos, new Vector3(size, size, 0.01f), mat);
        t.GetComponent<Shape>()!.castsShadow = false;
        t.AddComponent<TileAnimation>().speed = speed;
        return t;
    }
}
