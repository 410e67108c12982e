/*
 * Grows a horse object in an engine with an in-memory store and checks its size on the way and at
 * the end. Level builds the scene and returns the engine with the horse; Run then steps the engine
 * in fixed frames. Levels 2, 3 and 4 have sizes of their own, while other levels, or none stored,
 * end at the scene's target.
 */
using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

/// <summary>A horse object with <see cref="ScaleUpgrade"/> in a bare scene, on a stored level.</summary>
public class ScaleUpgradeTests
{
    private const float Frame = 1f / 60f;

    private static (Engine engine, GameObject horse) Level(int? level, Vector3 sceneScale, Vector3 sceneTarget, float duration = 1)
    {
        var store = PlayerStore.InMemory();
        // A null level leaves the key out of the store, which is a different case from storing a
        // number.
        if (level is int l) store.SetInt("CurrentLevel", l);
        var engine = new Engine(store, new TestClock());
        // Assigned inside the scene builder, which runs during LoadSceneNow, so it is set by the
        // time the method returns.
        GameObject horse = null!;
        engine.scenes.Register(2, s =>
        {
            horse = s.CreateObject("Player");
            horse.transform.localScale = sceneScale;
            var grow = horse.AddComponent<ScaleUpgrade>();
            grow.targetScale = sceneTarget;
            grow.duration = duration;
        }, "Velbrook Game");
        engine.LoadSceneNow(2);
        return (engine, horse);
    }

    private static void Run(Engine e, float seconds)
    {
        // Rounding keeps the step count whole despite float error: 0.5 seconds are 30 steps, where
        // plain truncation could give 29.
        for (var i = 0; i < (int)Math.Round(seconds / Frame); i++) e.Step(Frame);
    }

    [Theory]
    [InlineData(2, 0.6f)]
    [InlineData(3, 0.7f)]
    [InlineData(4, 0.8f)]
    [InlineData(1, 0.55f)]
    [InlineData(9, 0.55f)]
    [InlineData(null, 0.55f)]
    public void The_horse_grows_to_its_level_size_in_one_second(int? level, float expected)
    {
        var (engine, horse) = Level(level, new Vector3(0.5f), new Vector3(0.55f));
        Run(engine, 0.5f);
        var half = horse.transform.localScale.X;
        // Halfway through, 40 to 60 percent of the growth must be done; for level 2 that is 0.54
        // to 0.56.
        Assert.InRange(half, 0.5f + (expected - 0.5f) * 0.4f, 0.5f + (expected - 0.5f) * 0.6f);
        // Brings the total to 1.1 seconds, just past the duration, so the final size must be exact
        // and not overshoot.
        Run(engine, 0.6f);
        Assert.Equal(new Vector3(expected), horse.transform.localScale);
    }

    [Fact]
    public void Level_3_reaches_exactly_0_7_on_every_axis_from_an_uneven_start()
    {
        // The scene's target of 1 differs from 0.7, so the result can only come from the level.
        var (engine, horse) = Level(3, new Vector3(0.4f, 0.5f, 0.45f), Vector3.One);
        Run(engine, 1.1f);
        Assert.Equal(new Vector3(0.7f), horse.transform.localScale);
    }

    [Fact]
    public void A_duration_of_zero_sets_the_size_at_once()
    {
        var (engine, horse) = Level(4, new Vector3(0.5f), Vector3.One, duration: 0);
        Run(engine, Frame);
        Assert.Equal(new Vector3(0.8f), horse.transform.localScale);
        Assert.Empty(engine.errors);
    }
}
