/*
 * Gives the trigger tests a ready horse and a short cycle: drop a volume with Volume, call Step or
 * Run, then read the cash, the sounds played or the buttons. The constructor seeds the store,
 * wires the player script and takes one step before the test adds a volume. The scene itself
 * belongs to the wrapped ControllerFixture, which Dispose releases.
 */
using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using Velbrook.Tests.LevelPlay;

namespace Velbrook.Tests.Player;

/// <summary>
/// The small controller scene with a horse that reacts to trigger volumes: the horse gets a kinematic
/// body, a box, the player script with its sounds and buttons, and a storm manager with rain. Volumes
/// are dropped onto the horse so the next physics step reports the contact.
/// </summary>
public sealed class PlayerFixture : IDisposable
{
    public readonly ControllerFixture ctl;
    public readonly PlayerHandlerScript p;
    public readonly GameObject horse;
    public readonly GameObject rain;
    public readonly Label hudCash, shopCash;

    public PlayerFixture(int level, int cash = 0)
    {
        // The level and cash go into the store through the callback, so the player script added
        // further down finds them already set.
        ctl = new ControllerFixture(s =>
        {
            s.SetInt("CurrentLevel", level);
            s.SetInt("totalLevels", level);
            s.SetInt("Cash", cash);
        });
        var scene = ctl.engine.activeScene!;
        // The property c forwards to ctl, so this line works only after ctl has been assigned.
        horse = c.Player!;
        horse.tag = "Animal";
        horse.AddComponent<Rigidbody>().isKinematic = true;
        horse.AddComponent<BoxCollider>().size = new Vector3(1, 2, 2);
        // Tests address the horse's children by index, so adding a child before this one would
        // shift what they check.
        scene.CreateObject("PickExtra", horse.transform).SetActive(false);
        p = horse.AddComponent<PlayerHandlerScript>();
        p.CheckSound = Sound(scene, "check");
        p.TeleportSound = Sound(scene, "teleport");
        hudCash = scene.CreateObject("HudCash").AddComponent<Label>();
        shopCash = scene.CreateObject("ShopCash").AddComponent<Label>();
        // Two labels let a test see that every label in the array is refreshed, not just the
        // first.
        p.cashText = new[] { hudCash, shopCash };
        p.RaceBtn = Hidden(scene, "RaceBtn");
        p.HealBtn = Hidden(scene, "HealBtn");
        p.RescueBtn = Hidden(scene, "RescueBtn");
        p.CaveOpenButton = Hidden(scene, "CaveOpenButton");
        p.L17Btns = Enumerable.Range(0, 4).Select(i => Hidden(scene, $"L17Btn{i}")).ToArray();
        p.GemCounter = scene.CreateObject("GemCounter").AddComponent<Label>();
        p.Portal = scene.CreateObject("Portal");

        var storm = scene.CreateObject("Storm").AddComponent<StormManager>();
        rain = scene.CreateObject("Rain");
        storm.rain = rain;
        // Lets the scripts run once before the first contact.
        ctl.Step();
    }

    public GameplayHandlerScript c => ctl.c;
    public Scene scene => ctl.engine.activeScene!;
    /// <summary>
    /// Works only while the engine's audio service is a SilentAudio; the cast fails with any other.
    /// </summary>
    public List<string> played => ((SilentAudio)ctl.engine.services.audio).played;
    public int cash => ctl.store.GetInt("Cash", 0);

    /// <summary>A trigger volume tagged <paramref name="tag"/>, placed on the horse (or away from it).</summary>
    public GameObject Volume(string tag, bool onHorse = true, Transform? parent = null)
    {
        // An off-horse volume sits 50 units along x, far outside its 3-unit box. The position is
        // set in world space after parenting, so the parent does not shift it.
        var v = scene.CreateObject($"{tag}Volume", parent);
        v.tag = tag;
        var box = v.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3, 3, 3);
        v.transform.position = onHorse ? horse.transform.position : horse.transform.position + new Vector3(50, 0, 0);
        return v;
    }

    /// <summary>
    /// Moves the volume and leaves the horse where it is; the change of contact is reported on a
    /// later step.
    /// </summary>
    public void MoveAway(GameObject volume) => volume.transform.position = horse.transform.position + new Vector3(50, 0, 0);

    public void MoveOnto(GameObject volume) => volume.transform.position = horse.transform.position;

    public void Run(float seconds) => ctl.Run(seconds);

    public void Step() => ctl.Step();

    private static AudioSource Sound(Scene s, string name)
    {
        var a = s.CreateObject(name).AddComponent<AudioSource>();
        // The clip carries the given name, which is the text tests look for in the played list.
        a.clip = SoundSynth.Tones(name, new[] { (660f, 0.1f) });
        return a;
    }

    /// <summary>
    /// Starts switched off, so a button found active later was shown by the code under test.
    /// </summary>
    private static GameObject Hidden(Scene s, string name)
    {
        var o = s.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    public void Dispose() => ctl.Dispose();
}
