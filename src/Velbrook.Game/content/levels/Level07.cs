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
/// Level 7, the cursed grove: content child 0 is the "MushroomPoint" at the grove's edge, child 1 the
/// three poisonous mushrooms it reveals (in fireball range), child 2 the grove. Child 2 of the level is
/// the healed grove; child 3 the fairy's thanks and child 4 the apple tree (child 0 and a marker) with
/// the falling and held apples. Level7Obj holds elements 0..3.
/// </summary>
public static class Level07
{
    static readonly Vector3 Grove = new(32, 0, 60);
    static readonly Vector3 Edge = new(30, 0, 44);
    static readonly Vector3 AppleTree = new(-30, 0, 30);
    public const string TreeName = "Tree0";
    public const string Level7PosName = "level7pos";

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(7);
        p.objective = "Burn the three poisonous mushrooms with your fireballs.";
        // the unicorn waits a short ride from the grove's edge, so the intro frames it with the grove beyond
        p.playerStart = new Vector3(24, 0, 32);
        p.playerYaw = 17;
        p.catStart = new Vector3(21, 0, 31);

        Shot(p.opening, "Shot0", new Vector3(19, 4.5f, 22), Grove + new Vector3(0, 1.5f, 0));
        foreach (var (name, at) in new[] { ("PreviewA", Grove + new Vector3(-4, 0, -2)), ("PreviewB", Grove + new Vector3(3, 0, 1)), ("PreviewC", Grove + new Vector3(-1, 0, 4)) })
        {
            Preview(Mushroom(p.opening, name, at));
        }
        Grove7(p.opening, "GroveView");

        At(LevelContent.Level7.MushroomPoint, Goal(p.play, "MushroomPoint", "MushroomPoint", Edge, glow: M.Poison));
        var shrooms = At(LevelContent.Level7.Mushrooms, Node(p.play, "Mushrooms", active: false));
        Mushroom(shrooms, "Mushroom0", Grove + new Vector3(-4, 0, -2));
        Mushroom(shrooms, "Mushroom1", Grove + new Vector3(3, 0, 1));
        Mushroom(shrooms, "Mushroom2", Grove + new Vector3(-1, 0, 4));
        Grove7(p.play, "CursedGrove");
        kit.controller.Level7Obj = Elements(p.play, "Level7Obj", 4, 1);
        // the apple tree: the companion at the tree shows the tree button; once the apples have fallen,
        // element 2 (with its mark) leads to the held apples
        Goal(kit.controller.Level7Obj.transform.GetChild(LevelContent.Level7Steps.TreeSpot).gameObject, "TreeSpot", "Tree", AppleTree + new Vector3(0, 0, -4), size: 5, glow: Palette.Apple);
        var apples = kit.controller.Level7Obj.transform.GetChild(LevelContent.Level7Steps.ApplesGoal).gameObject;
        Marker(apples, "goal", enabled: false);
        Goal(apples, "AppleTreeGoal", "AppleTree", AppleTree + new Vector3(8, 0, 4), glow: Palette.Apple);

        Shot(p.closing, "ClosingShot", Edge + new Vector3(-5, 3.5f, -4), Grove + new Vector3(0, 1, 0));
        Flowers(p.closing, "Healed flowers", Grove, 9, 50, seed: 71);
        Sparkles(p.closing, "Cleansing", Grove + new Vector3(0, 2, 0), new Rgba(200, 255, 200), new Vector3(10, 3, 10), 40);
        Rainbow(p.closing, "Rainbow", Grove + new Vector3(0, 0, 14), 0, 10);

        var thanks = p.Extra("FairyThanks");
        Fairy(thanks, "GroveFairy", Grove + new Vector3(0, 2.5f, -3));
        Sparkles(thanks, "Thanks", Grove + new Vector3(0, 2.5f, -3), new Rgba(255, 190, 240), new Vector3(2, 2, 2), 20);

        var orchard = p.Extra("AppleTreeSpot", active: true);
        Marker(orchard, "goal", enabled: false);
        At(LevelContent.Level7Orchard.TreeGlow, Sparkles(orchard, "TreeGlow", AppleTree + new Vector3(0, 3, 0), new Rgba(255, 120, 110), new Vector3(3, 2, 3), 10).gameObject);
        var stand = Node(orchard, Level7PosName, AppleTree + new Vector3(1, 0, -2.5f));
        var tree = Tree(orchard, TreeName, AppleTree, 1.4f);
        var falling = new GameObject[5];
        for (var i = 0; i < falling.Length; i++)
        {
            falling[i] = Ball(tree, $"FallingApples{i}", new Vector3(-1.6f + i * 0.8f, 4.2f + (i % 2) * 0.6f, 1.3f), 0.45f, Palette.Apple);
            var rb = falling[i].AddComponent<Rigidbody>();
            rb.useGravity = false;
        }
        var held = new GameObject[3];
        for (var i = 0; i < held.Length; i++)
        {
            held[i] = Ball(orchard, $"apples{i}", new Vector3(-31 + i, 4.6f, 28.6f), 0.45f, Palette.Apple);
            held[i].AddComponent<Rigidbody>().isKinematic = true;
        }
        kit.orchard = new Orchard(tree, falling, held, stand);
        return p;
    }

    /// <summary>The apple tree the companion kicks: the tree, the apples that fall from it, the apples held after, and where the companion stands.</summary>
    public sealed record Orchard(GameObject tree, GameObject[] fallingApples, GameObject[] heldApples, GameObject standPoint);

    /// <summary>The grove's dark trees and the poison haze over it.</summary>
    static void Grove7(GameObject parent, string name)
    {
        var grove = Node(parent, name);
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7 + 0.3f;
            Tree(grove, $"DarkTree{i}", Grove + new Vector3(MathF.Sin(a) * 13, 0, 4 + MathF.Cos(a) * 11), 1.1f, M.DarkLeaves);
        }
        Sparkles(grove, "Haze", Grove + new Vector3(0, 1.2f, 0), M.Poison.colour, new Vector3(12, 1.5f, 10), 18, rise: 0.2f);
    }
}
