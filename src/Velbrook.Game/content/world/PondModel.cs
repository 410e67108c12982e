/*
 * Builds a pond as flat discs stacked on the ground, then scatters lily pads, reeds and rocks over
 * and around it. All the random values come from one Scatter in a fixed order, so an added or
 * removed draw shifts everything placed after it.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using Velbrook.Game.Dressing;

namespace Velbrook.Game.Content.World;

/// <summary>A round pond: sandy shore, water, lily pads, reeds and stones.</summary>
public static class PondModel
{
    public static GameObject Create(GameObject parent, Vector3 centre, float radius, int seed = 5)
    {
        var rng = new Scatter(seed);
        var pond = Node(parent, "Pond", centre);
        // The shore reaches 2 m past the water. Tops rise in steps, 0.02 for sand, 0.055 for water
        // and 0.08 for pads, so each layer shows above the one below.
        Cyl(pond, "Shore", new Vector3(0, 0.01f, 0), new Vector3(radius * 2 + 4, 0.02f, radius * 2 + 4), Palette.Sand);
        Cyl(pond, "Water", new Vector3(0, 0.04f, 0), new Vector3(radius * 2, 0.03f, radius * 2), Palette.Water);
        for (var i = 0; i < 9; i++)
        {
            var p = rng.InRing(Vector3.Zero, radius * 0.3f, radius * 0.8f);
            Cyl(pond, "LilyPad", p + new Vector3(0, 0.07f, 0), new Vector3(1.1f, 0.02f, 1.1f), Palette.LilyPad);
            if (i % 3 == 0) Ball(pond, "Bloom", p + new Vector3(0.1f, 0.15f, 0), 0.3f, Palette.PetalPink);
        }
        for (var i = 0; i < 16; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            // Reeds straddle the waterline, from 0.6 m inside it to 0.8 m outside.
            var p = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (radius + rng.Range(-0.6f, 0.8f));
            var reed = WindSway.Whole(Node(pond, "Reeds", p));
            // All three stalks are centred at 0.7 while their heights are 1.4, 1.6 and 1.8, so the
            // taller ones also reach up to 0.2 below the node.
            for (var k = 0; k < 3; k++)
                Cyl(reed, "Reed", new Vector3(rng.Range(-0.3f, 0.3f), 0.7f, rng.Range(-0.3f, 0.3f)), new Vector3(0.07f, 1.4f + k * 0.2f, 0.07f), Palette.Reed);
            Capsule(reed, "Cattail", new Vector3(0, 1.55f, 0), new Vector3(0.14f, 0.35f, 0.14f), Palette.DarkWood);
        }
        for (var i = 0; i < 7; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            NatureProps.Rock(pond, new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (radius + 1.5f), rng.Range(0.6f, 1.3f), rng.Range(0, 360));
        }
        // deep water: the horse stops at the edge; the outer metre and a half is shallow enough to wade
        Footprints.Disc(pond, Vector3.Zero, radius * 2 - 3f);
        return OnLayer(pond, WorldLayers.Houses);
    }
}
