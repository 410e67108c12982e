using Velbrook.Game;
using Velbrook.Game.Combat;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.Content;

/// <summary>
/// Every fighting animal of the story levels carries what its rules address: a body volume tagged
/// "Enemy" on a body, an agent, an animator with the bite event, a bar whose child 1 is the name, a
/// closed attack volume that bites, a minimap marker and a ring of patrol points that are not its own
/// children. Levels count their kills as their ending needs.
/// </summary>
public class EnemyContentTests
{
    private static readonly Lazy<GameplayHandlerScript> Controller = new(() =>
    {
        var game = new HeadlessGame();
        game.StartLevel(1);
        game.Frame();
        return game.FindObjectOfType<GameplayHandlerScript>()!;
    });

    public static TheoryData<int, int, bool, int> Levels => new()
    {
        // level, animals, completes on kills, kills needed
        { 8, 1, true, 1 },
        { 11, 3, true, 3 },
        { 29, 2, false, 0 },
        { 30, 2, false, 0 },
        { 31, 9, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_holds_its_fighting_animals_fully_built(int level, int animals, bool completes, int kills)
    {
        var root = Controller.Value.Levels[level - 1];
        var enemies = root.GetComponentsInChildren<EnemyScript>(true).ToArray();
        Assert.Equal(animals, enemies.Length);
        foreach (var e in enemies)
        {
            var what = e.gameObject.ToString();
            Assert.Equal("Enemy", e.gameObject.tag);
            Assert.NotNull(e.GetComponent<Rigidbody>());
            Assert.False(e.GetComponent<BoxCollider>()!.isTrigger, what);
            Assert.NotNull(e.GetComponent<NavAgent>());
            Assert.NotNull(e.GetComponent<Animator>());
            Assert.NotNull(e.GetComponent<MinimapMarker>());
            Assert.True(e.maxHealth > 0, what);
            Assert.NotNull(e.healthBar!.transform.ChildOrNull(1)?.gameObject.GetComponent<Label>());
            Assert.NotNull(e.healthBar.healthBarFill_Image);
            Assert.False(e.attackCollider!.activeSelf, what);
            Assert.Same(e, e.attackCollider.GetComponent<AnimalAttackTrigger>()!.enemyScript);
            Assert.True(e.wayPoints!.transform.childCount >= 3, what);
            Assert.NotSame(e.transform, e.wayPoints.transform.parent);
            // the free ride's animals come back; the story's stay down
            Assert.Equal(level == 31, e.isRevive);
        }
        var counter = root.GetComponent<LevelHandler>();
        Assert.Equal(completes, counter is { HasEnemy: true });
        if (completes) Assert.Equal(kills, counter!.totalEnemiesToBeKilled);
    }
}
