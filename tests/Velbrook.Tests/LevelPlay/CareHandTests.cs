/*
 * Starts level 25, sets the player beside the horse and plays a pointer press, a small move and a
 * release, checking the hand's card after each. The press is repeated with every frame while the
 * hand should follow.
 */
using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.LevelPlay;

/// <summary>Level 25's stroking hand: it shows under the pointer held on the tired friend, follows it smoothly, and goes at the release.</summary>
public class CareHandTests
{
    [Fact]
    public void The_hand_follows_the_pointer_while_it_strokes_the_horse()
    {
        var (game, c) = LevelRoute.Start(25);
        LevelRoute.PressObjectiveOk(game, c);
        var hand = game.scene.FindObjectsOfType<CareHand>(includeInactive: true).Single();
        var drag = hand.horse!;
        var side = Vector3.Transform(new Vector3(3.2f, 0, -2.5f), drag.transform.localToWorld);
        // Yaw that turns the +Z axis from the player's spot towards the horse; a horse straight
        // ahead along +Z gives 0.
        var face = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(drag.transform.position.X - side.X, drag.transform.position.Z - side.Z));
        c.Player!.GetComponent<AnimalController>()!.Place(side, face);
        game.RunSeconds(1.5f);
        Assert.False(hand.card!.activeSelf);

        var at = LevelRoute.VisiblePoint(game, c, drag) ?? throw new Xunit.Sdk.XunitException("the camera does not see the horse");
        game.input.PointerPress(at);
        game.Frame();
        game.Frame();
        Assert.True(hand.card.activeSelf, "no hand while the pointer holds on the horse");
        // A function rather than a value, since the card moves and its rectangle must be read
        // afresh for each check.
        var rect = () => game.engine.ui.RectOf(hand.card)!.Value;
        Assert.True(Vector2.Distance(rect().center, at) < 2, $"the hand shows at {rect().center}, the pointer is at {at}");

        // a little further along the horse: the hand glides after it
        var moved = at + new Vector2(12, 4);
        game.input.PointerMove(moved);
        game.input.PointerPress(moved);
        game.Frame();
        game.Frame();
        var between = rect().center;
        for (var i = 0; i < 30; i++) { game.input.PointerPress(moved); game.Frame(); }
        // Passes if the hand came nearer during the 30 frames, or if it is already within one
        // unit, where no further approach can be asked for.
        Assert.True(Vector2.Distance(rect().center, moved) < Vector2.Distance(between, moved) || Vector2.Distance(rect().center, moved) < 1, $"the hand stays at {rect().center}, the pointer went to {moved}");

        game.input.PointerRelease(moved);
        game.Frame();
        game.Frame();
        Assert.False(hand.card.activeSelf);
    }
}
