using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Combat;

/// <summary>
/// The grove and the fairy house played to their end: the horse rides to the magic point, turns toward
/// each target and presses the fire or water button; the projectiles' own contacts must end the level
/// with the complete dialog and exactly one payment of 1000 Cash.
/// </summary>
public class ProjectileRouteTests
{

    public static TheoryData<int, string[], string, string> Routes => new()
    {
        { 7, new[] { "MushroomPoint" }, "Mushroom", "FireButton" },
        { 9, new[] { "CheckPoint", "CheckPoint", "CheckPoint", "CheckPoint", "MushroomPoint" }, "Fire", "WaterButton" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_level_ends_once_through_the_projectiles_hits(int level, string[] ride, string target, string button)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        foreach (var tag in ride) RideInto(game, c, tag);
        var press = button == "FireButton" ? c.FireButton! : c.WaterButton!;
        for (var shot = 0; shot < 3; shot++)
        {
            Assert.False(c.CompleteDialog!.activeSelf, $"the level ended after {shot} shots");
            var aim = LiveVolume(c, target);
            Assert.True(aim != null, $"no live \"{target}\" after {shot} shots");
            Face(c, aim!.transform.position);
            Assert.True(game.Click(press), $"{button} is not on screen for shot {shot}");
            game.RunSeconds(3.5f);
        }
        for (var i = 0; i < 20 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeSelf);
        game.RunSeconds(20);
        AssertPaidOnceAndAdvanced(game, level);
    }

    [Fact]
    public void Spent_projectiles_leave_the_scene_and_the_button_still_fires_later()
    {
        var (game, c) = Start(7);
        PressObjectiveOk(game, c);
        RideInto(game, c, "MushroomPoint");
        // away from the grove: nothing is hit, so every ball lives out its flight
        Face(c, c.Player!.transform.position - new Vector3(0, 0, 10));
        for (var i = 0; i < 4; i++)
        {
            Assert.True(game.Click(c.FireButton!));
            game.RunFrames(6);
            Assert.True(Flying(game) >= 1, $"press {i} launched nothing");
            game.RunSeconds(5);
            Assert.Equal(0, Flying(game));
            Assert.True(Balls(game) <= 2, $"{Balls(game)} balls are kept after press {i}");
        }
        Assert.Equal(0, GameplayHandlerScript.Mushrooms);
    }

    private static IEnumerable<Velbrook.Game.Combat.ProjectileLife> All(HeadlessGame game)
        => game.scene.FindObjectsOfType<Velbrook.Game.Combat.ProjectileLife>(true);

    private static int Flying(HeadlessGame game) => All(game).Count(b => b.launched && !b.spent && b.gameObject.GetComponentInChildren<Shape>(true)!.visible);

    private static int Balls(HeadlessGame game) => All(game).Count(b => b.gameObject.name == "FireBall");

    /// <summary>Turns the horse on the spot toward <paramref name="target"/>.</summary>
    private static void Face(GameplayHandlerScript c, Vector3 target)
    {
        var horse = c.Player!;
        var to = target - horse.transform.position;
        to.Y = 0;
        horse.GetComponent<AnimalController>()!.Place(horse.transform.position, Transform.LookRotation(to));
    }

}
