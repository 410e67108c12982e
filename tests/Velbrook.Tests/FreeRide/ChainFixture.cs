/*
 * Builds the small world the free ride chain tests run in and offers the moves they make in it.
 * The constructor stores the level number first, then creates controller, points, finish, chain
 * and racers, calls the optional extra callback last, and steps once. Tests then put a racer into
 * a volume with Ride, take it out with Away, and read the results from the public fields and from
 * the played clip names.
 */
using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.FreeRide;

/// <summary>
/// A bare scene with the level controller (coin sound, level-9 and level-28 element holders), a
/// character script, a chain of points 20 m apart (box, marker, child 0 ring and child 1 trail, a core
/// mesh) with a finish, and a horse tagged "Animal" that is moved into volumes.
/// </summary>
public sealed class ChainFixture
{
    public readonly EngineFixture f;
    public GameplayHandlerScript controller = null!;
    public CharacterScript character = null!;
    public checkpointscript chain = null!;
    /// <summary>
    /// These fields are filled while the scene is built, so an extra callback can already use the
    /// chain, controller and racers.
    /// </summary>
    public GameObject[] points = null!;
    public GameObject finish = null!, horse = null!, rival = null!, buttons = null!;

    public ChainFixture(int level, int count, Action<ChainFixture, Scene>? extra = null)
    {
        f = new EngineFixture((s, _) =>
        {
            // Stored before any script is added, so a script that reads the level as it starts
            // finds the one under test.
            s.engine.store.SetInt("CurrentLevel", level);
            var ctl = s.CreateObject("Controller");
            controller = ctl.AddComponent<GameplayHandlerScript>();
            controller.CoinSound = Sound(s, "coin");
            controller.Level9Obj = Holder(s, "Level9Obj");
            controller.Level28Obj = Holder(s, "Level28Obj");
            buttons = s.CreateObject("GameplayButtons");
            buttons.SetActive(false);
            controller.GameplayButtons = buttons;
            character = s.CreateObject("Companion").AddComponent<CharacterScript>();

            var holder = s.CreateObject("Checkpoints");
            points = new GameObject[count];
            // Only the first point starts active. Points stand at z = 20, 40, 60 with boxes 4 m
            // deep, so a racer at the centre of one touches no neighbour.
            for (var i = 0; i < count; i++) points[i] = Point(s, $"CheckPoint{i}", new Vector3(0, 0, 20 * (i + 1)), holder.transform, i == 0);
            finish = s.CreateObject("RaceFinish");
            // Marker and finish are switched off separately because level 4 is checked for opening
            // both.
            finish.AddComponent<MinimapMarker>().enabled = false;
            finish.SetActive(false);
            chain = holder.AddComponent<checkpointscript>();
            chain.checkPoints = points;
            chain.RaceFinish = finish;
            // Added once the chain knows its points and finish; each pass script needs the chain
            // to report to.
            foreach (var p in points) p.AddComponent<CheckpointPass>().chain = chain;

            horse = Body(s, "Horse", "Animal", new Vector3(0, 0, -50));
            rival = Body(s, "Rival", "Enemy", new Vector3(0, 0, -80));
            extra?.Invoke(this, s);
        });
        f.Step();
    }

    /// <summary>
    /// Holds clip names such as "coin" or "link", not the names of the objects that play them.
    /// </summary>
    public List<string> played => ((SilentAudio)f.engine.services.audio).played;

    public static AudioSource Sound(Scene s, string name)
    {
        var a = s.CreateObject(name + "Sound").AddComponent<AudioSource>();
        a.clip = new AudioClip(name, new float[100]);
        return a;
    }

    public static GameObject Point(Scene s, string name, Vector3 at, Transform? parent, bool active)
    {
        var p = s.CreateObject(name, parent);
        p.transform.position = at;
        // A trigger, so racers pass through it and contact is reported without a push.
        var box = p.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4, 4, 4);
        p.AddComponent<MinimapMarker>().enabled = active;
        p.AddComponent<Shape>();
        // Child order matters: ring and trail are found by index, as child 0 and child 1.
        s.CreateObject("Ring", p.transform);
        s.CreateObject("Trail", p.transform);
        if (!active) p.SetActive(false);
        return p;
    }

    private static GameObject Holder(Scene s, string name)
    {
        var h = s.CreateObject(name);
        // The holder stays active and its two elements start hidden, so a test sees an element
        // open by its own flag.
        for (var i = 0; i < 2; i++) s.CreateObject(name + i, h.transform).SetActive(false);
        return h;
    }

    private static GameObject Body(Scene s, string name, string tag, Vector3 at)
    {
        var b = s.CreateObject(name);
        b.tag = tag;
        b.transform.position = at;
        // Kinematic, so a body stays exactly where a test puts it.
        b.AddComponent<Rigidbody>().isKinematic = true;
        b.AddComponent<BoxCollider>().size = new Vector3(1, 2, 2);
        return b;
    }

    /// <summary>Moves <paramref name="body"/> into <paramref name="target"/> and lets the contact happen.</summary>
    public void Ride(GameObject body, GameObject target)
    {
        // The body jumps to the target without crossing the volumes in between; three steps give
        // the contact time to be handled.
        body.transform.position = target.transform.position;
        f.Run(3);
    }

    /// <summary>Moves the body well away from every volume.</summary>
    public void Away(GameObject body)
    {
        // Leaving first makes the next Ride to the same point a new entry.
        body.transform.position = new Vector3(200, 0, -200);
        f.Run(3);
    }
}
