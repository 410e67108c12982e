/*
 * Builds decorative effects from glowing shapes and particle emitters, each under its own node so
 * that a caller can show or hide it whole. Sparkles is the shared base: Hearts only presets its
 * arguments, while Fireworks and Beam add it to their shapes. Nothing here is animated by code
 * after it is built; motion comes from the emitters.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Levels;

/// <summary>Set-piece effects of the story levels: sparkles, hearts, rainbows, fireworks, light beams.</summary>
public static class LevelEffects
{
    /// <summary>A particle emitter that plays whenever its object is shown.</summary>
    public static ParticleEmitter Sparkles(GameObject parent, string name, Vector3 pos, Rgba colour, Vector3 box, float rate,
        float rise = 0.6f, string style = "dot", float size = 0.12f, float lifetime = 1.5f)
    {
        var go = Node(parent, name, pos);
        var e = go.AddComponent<ParticleEmitter>();
        e.playOnEnable = true;
        e.rate = rate;
        e.spawnBox = box;
        e.colour = colour;
        e.velocity = new Vector3(0, rise, 0);
        e.velocityJitter = new Vector3(0.3f, 0.2f, 0.3f);
        e.style = style;
        e.size = size;
        e.lifetime = lifetime;
        // The number alive settles near rate times lifetime, so this cap matters only above 120: a
        // firework's 30 * 1.5 gives about 45.
        e.maxParticles = 120;
        e.worldSpace = false;
        return e;
    }

    /// <summary>
    /// At the default rate about 4 * 2.5 = 10 hearts are alive at once, each climbing roughly 2.25
    /// before it fades.
    /// </summary>
    public static ParticleEmitter Hearts(GameObject parent, string name, Vector3 pos, float rate = 4)
        => Sparkles(parent, name, pos, LevelMaterials.Heart.colour, new Vector3(1.5f, 0.5f, 1.5f), rate, rise: 0.9f, style: "heart", size: 0.3f, lifetime: 2.5f);

    /// <summary>A rainbow arc: six flat rings stood up and half sunk into the ground.</summary>
    public static GameObject Rainbow(GameObject parent, string name, Vector3 pos, float yaw, float radius)
    {
        var bow = Node(parent, name, pos);
        bow.transform.localRotation = Yaw(yaw);
        for (var i = 0; i < LevelMaterials.Rainbow.Length; i++)
        {
            // Each band lies 0.9 inside the last: from radius 16 the sixth has 11.5. The radius
            // must stay above the total step, or the inner bands collapse.
            var r = radius - i * 0.9f;
            Prim(bow, $"Band{i}", PrimitiveKind.Torus, Vector3.Zero, new Vector3(r * 2, 0.9f, r * 2), LevelMaterials.Rainbow[i], Euler(90, 0, 0));
        }
        return bow;
    }

    /// <summary>Fireworks: bursts of glowing spheres in the sky, each with falling sparks.</summary>
    public static GameObject Fireworks(GameObject parent, string name, Vector3 centre, int bursts = 5, float spread = 14f)
    {
        var show = Node(parent, name, centre);
        for (var b = 0; b < bursts; b++)
        {
            var mat = LevelMaterials.Festive[b % LevelMaterials.Festive.Length];
            // Steps of 2.4 radians, about 137.5 degrees, keep successive bursts from lining up.
            var a = b * 2.4f;
            // Sideways reach grows from 0.4 of the spread to the full spread at the fifth burst,
            // and more bursts go beyond it. Heights cycle through 12, 15 and 18 above the centre;
            // depth is held to 0.3 of the spread.
            var at = new Vector3(MathF.Sin(a) * spread * (0.4f + 0.15f * b), 12 + 3 * (b % 3), MathF.Cos(a) * spread * 0.3f);
            var burst = Node(show, $"Burst{b}", at);
            Ball(burst, "Core", Vector3.Zero, 0.8f, mat);
            for (var s = 0; s < 8; s++)
            {
                // Eight stars stand 45 degrees apart on an upright circle that faces along Z.
                var t = s * MathF.Tau / 8;
                Ball(burst, $"Star{s}", new Vector3(MathF.Cos(t) * 2.4f, MathF.Sin(t) * 2.4f, 0), 0.45f, mat);
            }
            Sparkles(burst, "Sparks", Vector3.Zero, mat.colour, new Vector3(5, 5, 1), 30, rise: -1.5f, size: 0.15f);
        }
        return show;
    }

    /// <summary>A vertical beam of light (a tall glowing cylinder) with a glow at its foot.</summary>
    public static GameObject Beam(GameObject parent, string name, Vector3 pos, float height, Material mat, float width = 1.2f)
    {
        var beam = Node(parent, name, pos);
        // Shapes are centred on their position, so lifting the shaft by half its height puts its
        // foot at the beam's origin.
        Prim(beam, "Shaft", PrimitiveKind.Cylinder, new Vector3(0, height / 2, 0), new Vector3(width, height, width), mat);
        Prim(beam, "Pool", PrimitiveKind.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(width * 3, 0.1f, width * 3), mat);
        Sparkles(beam, "Motes", new Vector3(0, height / 3, 0), mat.colour, new Vector3(width * 2, height / 2, width * 2), 20, rise: 1.5f);
        return beam;
    }

    /// <summary>A festive string of coloured lights between two posts.</summary>
    public static GameObject Garland(GameObject parent, string name, Vector3 from, Vector3 to, float height = 4f, int bulbs = 9)
    {
        // The node gets no position, so both end points are read in the parent's coordinates.
        var g = Node(parent, name);
        Prim(g, "PostA", PrimitiveKind.Cylinder, from + new Vector3(0, height / 2, 0), new Vector3(0.2f, height, 0.2f), Palette.Wood);
        Prim(g, "PostB", PrimitiveKind.Cylinder, to + new Vector3(0, height / 2, 0), new Vector3(0.2f, height, 0.2f), Palette.Wood);
        for (var i = 0; i < bulbs; i++)
        {
            // Dividing by one more than the count keeps bulbs off the posts: nine bulbs fall at
            // 0.1 to 0.9 of the way.
            var t = (i + 1f) / (bulbs + 1f);
            // The sine is zero at the posts and one midway, so a string of height 4 sags to 3.2 in
            // the middle.
            var p = Vector3.Lerp(from, to, t) + new Vector3(0, height - 0.8f * MathF.Sin(t * MathF.PI), 0);
            Ball(g, $"Bulb{i}", p, 0.3f, LevelMaterials.Festive[i % LevelMaterials.Festive.Length]);
        }
        return g;
    }
}
