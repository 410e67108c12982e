using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 9, the burning fairy house: four rings lead to the house; after the fourth, RaceFinish opens
/// with the "MushroomPoint" where the water magic is given, and content child 0 (the "Fire" object,
/// flames as its children 0..2) appears on the house. Level9Obj: element 0 the fairy guide, element 1
/// the fairy calling at the house. Child 3 is the fairy's thanks.
/// </summary>
public static class Level09
{
    static readonly Vector3 House = new(-30, 0, 70);
    static readonly Vector3[] Route = { new(0, 0, 0), new(-8, 0, 20), new(-18, 0, 38), new(-24, 0, 52) };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(9);
        p.objective = "Put out the three flames on the fairy house with water magic.";
        p.playerStart = new Vector3(0, 0, -20);
        p.playerYaw = -15;
        p.catStart = new Vector3(3, 0, -22);

        Shot(p.opening, "Shot0", House + new Vector3(10, 5, -14), House + new Vector3(0, 3, 0));
        FairyHouse(p.opening, "HouseView", House, 200);
        Flames(p.opening, "FlamesView");

        var fire = At(LevelContent.Level9.HouseFire, Trigger(p.play, "FairyHouseFire", "Fire", House + new Vector3(0, 0, 0), new Vector3(5, 6, 5), active: false));
        Flames(fire, null);
        Sparkles(fire, "Smoke", new Vector3(0, 6, 0), new Rgba(90, 90, 95), new Vector3(3, 1, 3), 15, rise: 1.5f);
        Marker(fire, "enemy", colour: new Rgba(255, 120, 40));
        var points = Chain(p.play, "Checkpoints", Route, mat: M.Heal);
        var finish = Node(p.play, "RaceFinish", active: false);
        Raced(points, finish);
        Goal(finish, "MushroomPoint", "MushroomPoint", House + new Vector3(6, 0, -12), glow: Palette.Water);
        FairyHouse(p.play, "FairyHouse", House, 200);
        Flowers(p.play, "Garden", House, 9, 30, seed: 91);
        Sparkles(p.play, "Smoke", House + new Vector3(0, 6, 0), new Rgba(90, 90, 95), new Vector3(3, 1, 3), 12, rise: 1.5f);
        var guide = Elements(p.play, "Level9Obj", 2, 0);
        Fairy(guide.transform.GetChild(ObjectLayouts.Level9Fairies.Guide).gameObject, "FairyGuide", Route[1] + new Vector3(2, 2.5f, 0));
        Fairy(guide.transform.GetChild(ObjectLayouts.Level9Fairies.Calling).gameObject, "FairyCalling", House + new Vector3(4, 2.5f, -6));
        kit.controller.Level9Obj = guide;

        Shot(p.closing, "ClosingShot", House + new Vector3(9, 4, -12), House + new Vector3(0, 2.5f, 0));
        FairyHouse(p.closing, "SavedHouse", House, 200);
        Rainbow(p.closing, "Rainbow", House + new Vector3(0, 0, 10), 20, 11);
        Sparkles(p.closing, "Drops", House + new Vector3(0, 5, 0), new Rgba(150, 200, 255), new Vector3(6, 2, 6), 30, rise: -2f);
        Fairy(p.closing, "HappyFairy", House + new Vector3(2, 3, -3));

        var thanks = p.Extra("FairyThanks");
        Fairy(thanks, "ThankfulFairy", House + new Vector3(3, 2.5f, -5));
        Hearts(thanks, "Hearts", House + new Vector3(3, 2.5f, -5));
        // the water magic's per-frame notice, for whatever listens to the water
        Node(p.play, "WaterHandler").AddComponent<Player.WaterHandlerScript>();
        return p;
    }

    /// <summary>Three flames on the roof (children 0..2 of <paramref name="parent"/> when no holder name is given).</summary>
    static void Flames(GameObject parent, string? holder)
    {
        var at = holder != null ? Node(parent, holder, House) : parent;
        for (var i = 0; i < 3; i++)
        {
            var flame = At(ObjectLayouts.HouseFire.FirstFlame + i, Node(at, $"Flame{i}", new Vector3(-1.4f + i * 1.4f, 3.6f + (i == 1 ? 1.2f : 0), 0.3f)));
            Prim(flame, "Tongue", PrimitiveKind.Cone, new Vector3(0, 0.8f, 0), new Vector3(1.1f, 1.8f, 1.1f), Palette.Fire);
            Prim(flame, "Core", PrimitiveKind.Cone, new Vector3(0, 0.6f, 0), new Vector3(0.6f, 1.1f, 0.6f), Palette.Flower);
            Sparkles(flame, "Sparks", new Vector3(0, 1.5f, 0), new Rgba(255, 160, 50), new Vector3(0.8f, 0.5f, 0.8f), 10, rise: 2f);
        }
    }
}
