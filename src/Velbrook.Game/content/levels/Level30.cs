using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 30, the fairy realm. Content children: 0..2 the portals ("portal1", "portal2", "portal3";
/// the third hidden), 3..5 the golden apples behind them ("Teleport1".."Teleport3", hidden until their
/// portal is passed). Eating the third apple ends the level; child 2 is the fairy realm's welcome. Two
/// ibex guardians roam beside the portal path (children after 5) and butt a horse that comes close;
/// they can be kicked away, and nothing counts their deaths towards the end.
/// </summary>
public static class Level30
{
    static readonly Vector3[] Portals = { new(-20, 0, 10), new(10, 0, 42), new(32, 0, 76) };
    static readonly Vector3 Realm = new(32, 0, 100);
    /// <summary>Where the guardians roam: beside the path between the portals, off the line the horse rides.</summary>
    static readonly Vector3[] Guardians = { new(-14, 0, 30), new(26, 0, 56) };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(30);
        p.objective = "Pass the three magic portals and eat the golden apple behind each one.";
        p.playerStart = new Vector3(0, 0, -20);
        p.playerYaw = -20;
        p.catStart = new Vector3(3, 0, -22);
        Material[] glows = { Palette.Portal, M.FairyPink, Palette.Gold };

        Shot(p.opening, "Shot0", new Vector3(-8, 4, -8), Portals[0] + new Vector3(0, 3.5f, 0));
        Portal(p.opening, "PortalView", Portals[0], 0, mat: glows[0]);
        Fairy(p.opening, "Guardian", Portals[0] + new Vector3(4, 2.5f, -2));

        for (var i = 0; i < 3; i++)
            At(LevelContent.Level30.Portal1 + i, Portal(p.play, $"Portal{i + 1}", Portals[i], 0, tag: $"portal{i + 1}", active: i < 2, mat: glows[i]));
        for (var i = 0; i < 3; i++)
            At(LevelContent.Level30.Apple1 + i, MagicApple(p.play, $"GoldenApple{i + 1}", $"Teleport{i + 1}", Portals[i] + new Vector3(0, 0, 12), active: false));
        for (var i = 0; i < 3; i++)
            Fairy(p.play, $"Guardian{i}", Portals[i] + new Vector3(5, 2.5f, 0), glows[i]);
        Flowers(p.play, "Fairy meadow", new Vector3(10, 0, 45), 30, 60, seed: 301);
        // a curious little fairy drifts after the unicorn through the realm
        var follower = Fairy(p.play, "CuriousFairy", new Vector3(4, 2.2f, -14), M.FairyPink);
        follower.AddComponent<Combat.FollowScript>().Target = kit.player.transform.GetChild(HorseParts.CameraTarget).gameObject;
        for (var i = 0; i < Guardians.Length; i++)
        {
            var g = LevelEnemies.Enemy(p.play, $"IbexGuardian{i}", EnemyKind.Ibex, Guardians[i], 90 + i * 180, LevelEnemies.Ring(Guardians[i], 5, 3, i));
            g.chasePlayerDistance = 9;
        }

        Shot(p.closing, "ClosingShot", Realm + new Vector3(10, 5, -16), Realm + new Vector3(0, 3, 0));
        GreatTree(p.closing, "RealmTree", Realm + new Vector3(0, 0, 8), Palette.Blossom, M.FairyPink);
        for (var i = 0; i < 4; i++)
            Fairy(p.closing, $"Fairy{i}", Realm + new Vector3(-4 + i * 2.5f, 2.5f + (i % 2), 0), glows[i % glows.Length]);
        Rainbow(p.closing, "Rainbow", Realm + new Vector3(0, 0, 16), 0, 16);
        Fireworks(p.closing, "Fireworks", Realm + new Vector3(0, 4, 12));
        return p;
    }
}
