/*
 * Build sets up a controller and a row of tagged targets, Ball sends a moving trigger volume
 * through them, and the tests read the controller's static hit counters, its label and the
 * targets' children. Because the counters are static, the tests rely on them standing at zero when
 * Build returns. The last two tests build their own horse instead, to check the kick volume and
 * the damage it takes. Nothing happens until frames are stepped, as contacts and animation events
 * come from the running engine.
 */
using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Combat;

/// <summary>
/// Magic projectiles and the kick volume in a bare scene: real bodies fly through real trigger volumes,
/// and the level controller's counters, counter label and objective text follow the hits.
/// </summary>
public class ProjectileTests
{
    /// <summary>
    /// Holds what the fixture's callback creates, so that the tests can reach it after the setup
    /// has returned.
    /// </summary>
    private sealed class Range
    {
        public GameplayHandlerScript c = null!;
        public Label left = null!;
        public GameObject lvl9Text = null!;
        public AudioSource coin = null!;
        public readonly List<GameObject> targets = new();
    }

    /// <summary>A controller with its counter label and coin sound, and targets of <paramref name="tag"/> along +Z every 4 m.</summary>
    private static (EngineFixture f, Range r) Build(string tag, int targets)
    {
        var r = new Range();
        var f = new EngineFixture((s, _) =>
        {
            var ctl = s.CreateObject("Controller");
            r.c = ctl.AddComponent<GameplayHandlerScript>();
            r.lvl9Text = s.CreateObject("Lvl9Text");
            r.left = r.lvl9Text.AddComponent<Label>();
            r.left.text = "3 Left";
            r.coin = s.CreateObject("CoinSound").AddComponent<AudioSource>();
            r.c.Lvl9Text = r.lvl9Text;
            r.c.FairyHouseFireLeftText = r.left;
            r.c.CoinSound = r.coin;
            for (var i = 0; i < targets; i++)
            {
                var t = s.CreateObject($"{tag}{i}");
                t.tag = tag;
                // Centres lie at 4, 8, 12 and so on, and the boxes are 2 wide, so there is a clear
                // gap of 2 between neighbours and hits come one at a time.
                t.transform.position = new Vector3(0, 0, 4 + 4 * i);
                var box = t.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.size = new Vector3(2, 2, 2);
                // The middle child starts off and the outer two on. A burnt mushroom shows exactly
                // the reverse, so the test can tell that all three were switched.
                for (var k = 0; k < 3; k++) s.CreateObject($"Child{k}", t.transform).SetActive(k != 1);
                r.targets.Add(t);
            }
        });
        f.Step();
        return (f, r);
    }

    /// <summary>A bare projectile flying along +Z from the origin at 10 m/s.</summary>
    private static GameObject Ball(EngineFixture f)
    {
        var ball = f.scene.CreateObject("Ball");
        var volume = ball.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 0.4f;
        var body = ball.AddComponent<Rigidbody>();
        // Without gravity or ground contact the ball keeps its line and speed, which makes its
        // arrival predictable: its front touches the first box, whose near face is at 3, after
        // 0.26 seconds.
        body.useGravity = false;
        body.collidesWithGround = false;
        body.velocity = new Vector3(0, 0, 10);
        ball.AddComponent<BulletScript>();
        return ball;
    }

    private static GameObject Child(GameObject t, int k) => t.transform.GetChild(k).gameObject;

    [Fact]
    public void One_ball_burns_every_mushroom_it_passes_and_the_label_counts_down()
    {
        var (f, r) = Build("Mushroom", 4);
        Ball(f);
        var seen = new List<(int count, string label, bool text)>();
        // The last box is reached after about 1.5 seconds; the limit of three only stops the loop
        // if a hit is missed.
        for (var i = 0; i < 3 * 60 && GameplayHandlerScript.Mushrooms < 4; i++)
        {
            var before = GameplayHandlerScript.Mushrooms;
            f.Step();
            if (GameplayHandlerScript.Mushrooms != before) seen.Add((GameplayHandlerScript.Mushrooms, r.left.text, r.lvl9Text.activeSelf));
        }
        // The third hit hides the text object instead of writing a new number, so the label keeps
        // "1 Left" from then on, and the fourth hit changes only the count.
        Assert.Equal(new[] { (1, "2 Left", true), (2, "1 Left", true), (3, "1 Left", false), (4, "1 Left", false) }, seen);
        foreach (var m in r.targets)
        {
            Assert.False(m.GetComponent<BoxCollider>()!.enabled);
            Assert.Equal((false, true, false), (Child(m, 0).activeSelf, Child(m, 1).activeSelf, Child(m, 2).activeSelf));
        }
        Assert.Equal(0, GameplayHandlerScript.FairHouseFire);
    }

    [Fact]
    public void A_burnt_mushroom_counts_no_more()
    {
        var (f, r) = Build("Mushroom", 1);
        Ball(f);
        f.RunSeconds(1);
        // The second ball flies the same path, but the burnt mushroom's collider is off, so
        // neither count nor label may move.
        Ball(f);
        f.RunSeconds(1);
        Assert.Equal(1, GameplayHandlerScript.Mushrooms);
        Assert.Equal("2 Left", r.left.text);
    }

    /// <summary>
    /// Each row gives the number of hits, the flames left burning, the label and whether the text
    /// shows. Flames go out in child order, and the fourth hit still counts although none is left.
    /// </summary>
    public static TheoryData<int, bool[], string, bool> FireHits => new()
    {
        { 1, new[] { false, true, true }, "2 Left", true },
        { 2, new[] { false, false, true }, "1 Left", true },
        { 3, new[] { false, false, false }, "1 Left", false },
        { 4, new[] { false, false, false }, "1 Left", false },
    };

    [Theory]
    [MemberData(nameof(FireHits))]
    public void Each_hit_on_a_fire_puts_out_its_next_flame(int hits, bool[] flames, string label, bool text)
    {
        var (f, r) = Build("Fire", 1);
        var fire = r.targets[0];
        Child(fire, 1).SetActive(true); // all three flames burn
        for (var i = 0; i < hits; i++)
        {
            // Every hit comes from a fresh ball. One second carries it to about 10, past the
            // single box that ends at 5, and it is then removed before the next is launched.
            var ball = Ball(f);
            f.RunSeconds(1);
            f.scene.Destroy(ball);
            f.Step();
        }
        Assert.Equal(hits, GameplayHandlerScript.FairHouseFire);
        Assert.Equal(flames, Enumerable.Range(0, 3).Select(k => Child(fire, k).activeSelf).ToArray());
        Assert.Equal(label, r.left.text);
        Assert.Equal(text, r.lvl9Text.activeSelf);
        // Unlike a mushroom, a fire keeps its collider on, because it has to take several hits.
        Assert.True(fire.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(0, GameplayHandlerScript.Mushrooms);
    }

    [Fact]
    public void A_launched_copy_glows_flies_and_leaves_while_the_template_rests()
    {
        var (f, r) = Build("Mushroom", 2);
        var template = Ball(f);
        template.AddComponent<Shape>();
        var life = template.AddComponent<ProjectileLife>();
        // The template needs a frame to settle into its resting state, hidden and without a
        // collider, before it is copied.
        f.Step();
        Assert.False(template.GetComponent<Shape>()!.visible);
        Assert.False(template.GetComponent<SphereCollider>()!.enabled);

        var copy = f.scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // The copy is given its velocity before the next step, and that step must find it visible.
        copy.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 10);
        f.Step();
        Assert.True(copy.GetComponent<Shape>()!.visible);
        f.RunSeconds(1);
        // a hit does not stop it: it burns the mushroom behind the first one too, and flies on
        Assert.Equal(2, GameplayHandlerScript.Mushrooms);
        Assert.False(copy.isDestroyed);
        Assert.False(r.targets[1].GetComponent<BoxCollider>()!.enabled);
        f.RunSeconds(life.lifetime);
        Assert.True(copy.isDestroyed);
        Assert.False(template.isDestroyed);

        // Fifty units to the side there is nothing to hit, so only the lifetime can end this copy.
        // The waits check it 0.2 seconds before and after that moment.
        var far = f.scene.Instantiate(template, new Vector3(50, 0, 0), Quaternion.Identity);
        far.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 10);
        f.RunSeconds(life.lifetime - 0.2f);
        Assert.False(far.isDestroyed);
        f.RunSeconds(0.4f);
        Assert.True(far.isDestroyed);
    }

    [Fact]
    public void The_kick_strikes_once_per_opening_and_closing_clears_it()
    {
        PlayerAttackDamager damager = null!;
        PlayerAttackHandler attack = null!;
        GameObject effect = null!, volume = null!;
        Animator anim = null!;
        var f = new EngineFixture((s, _) =>
        {
            var horse = s.CreateObject("Horse");
            horse.tag = "Animal";
            horse.AddComponent<Rigidbody>().useGravity = false;
            anim = horse.AddComponent<Animator>();
            attack = horse.AddComponent<PlayerAttackHandler>();
            // The animation event opens the volume by method name, so the volume must still be
            // closed at 0.2 seconds and open at 0.4.
            anim.AddEvent("Attack1", 0.25f, nameof(PlayerAttackHandler.LegAttackTrigger_Enable));
            volume = s.CreateObject("Kick", horse.transform);
            volume.SetActive(false);
            var box = volume.AddComponent<BoxCollider>();
            box.isTrigger = true;
            damager = volume.AddComponent<PlayerAttackDamager>();
            effect = s.CreateObject("Sparks", volume.transform);
            effect.SetActive(false);
            damager.effectsToEnable.Add(effect);
            attack.legAttackTrigger = volume;
            // The wolf stands at the same spot as the horse, so the kick volume overlaps it as
            // soon as it opens.
            var enemy = s.CreateObject("Wolf");
            enemy.tag = "Enemy";
            enemy.AddComponent<BoxCollider>().isTrigger = true;
        });
        // The second round shows that closing cleared the hit flag and the effect, and that the
        // volume can open again.
        for (var kick = 0; kick < 2; kick++)
        {
            anim.Play("Attack1");
            f.RunSeconds(0.2f);
            Assert.False(volume.activeSelf);
            f.RunSeconds(0.2f);
            Assert.True(volume.activeSelf, $"kick {kick} did not open the volume");
            Assert.True(damager.isTriggerByEnemy);
            Assert.True(effect.activeSelf);
            f.RunSeconds(0.7f);
            Assert.False(volume.activeSelf);
            Assert.False(damager.isTriggerByEnemy);
            Assert.False(effect.activeSelf);
        }
    }

    [Fact]
    public void Enemy_blows_lower_stat_one_without_a_floor()
    {
        AnimalController loco = null!;
        PlayerAttackHandler attack = null!;
        new EngineFixture((s, _) =>
        {
            var horse = s.CreateObject("Horse");
            loco = horse.AddComponent<AnimalController>();
            attack = horse.AddComponent<PlayerAttackHandler>();
            attack.stats = loco;
        });
        // Stat 1 goes from 50 to -10 after two blows of 30, with no clamp at zero. Stat 0 is given
        // a value of its own to show that the blows leave it alone.
        loco.SetStat(1, 50);
        loco.SetStat(0, 7);
        attack.Damage(30);
        attack.Damage(30);
        Assert.Equal(-10, loco.GetStat(1));
        Assert.Equal(7, loco.GetStat(0));
    }
}
