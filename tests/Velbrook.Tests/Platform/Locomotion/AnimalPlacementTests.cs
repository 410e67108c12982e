/*
 * Checks that placing an animal sets its position and heading whether or not it has a controller,
 * and that it cancels a fall already under way. OnFlatGround builds the scene from a callback and
 * steps it once; the callback also fills the test's local variables, so they can be used only
 * after it returns.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

/// <summary>Placing an animal at a start marker, with and without a controller of its own.</summary>
public class AnimalPlacementTests
{
    private static EngineFixture OnFlatGround(Action<Scene> build)
    {
        var f = new EngineFixture((s, _) =>
        {
            s.physics.groundHeight = (x, z) => 0f;
            s.physics.bounds = (-50, -50, 50, 50);
            build(s);
        });
        f.Step();
        return f;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_animal_placed_at_a_marker_takes_its_position_and_its_heading(bool withController)
    {
        GameObject animal = null!, marker = null!;
        OnFlatGround(s =>
        {
            animal = s.CreateObject("Animal");
            if (withController) { animal.AddComponent<Animator>(); animal.AddComponent<AnimalController>(); }
            marker = s.CreateObject("Marker");
            // A quarter turn about the vertical axis, which reads back as a yaw of 90 degrees.
            marker.transform.SetPositionAndRotation(new Vector3(4, 0, -7), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        });

        AnimalPlacement.Place(animal, marker.transform);

        Assert.Equal(new Vector3(4, 0, -7), animal.transform.position);
        Assert.Equal(90f, animal.transform.yaw, 1);
    }

    [Fact]
    public void A_falling_animal_placed_on_the_ground_stays_there()
    {
        AnimalController horse = null!;
        var f = OnFlatGround(s =>
        {
            var o = s.CreateObject("Horse");
            o.AddComponent<Animator>();
            horse = o.AddComponent<AnimalController>();
        });
        // Starts 20 units up, so after 0.3 s the horse is in the middle of its fall when it is
        // placed again.
        horse.Place(new Vector3(0, 20, 0), Quaternion.Identity);
        f.RunSeconds(0.3f);

        AnimalPlacement.Place(horse.gameObject, new Vector3(2, 0, 2), Quaternion.Identity);
        // Gives any fall speed left over from before time to show as a change of position.
        f.RunSeconds(0.5f);

        Assert.Equal(new Vector3(2, 0, 2), horse.transform.position);
    }
}
