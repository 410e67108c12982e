using Velbrook.Game.LevelPlay;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.LevelPlay;

/// <summary>A level whose goal changes on the way says so on the objective panel.</summary>
public class NewObjectiveTests
{
    [Fact]
    public void Through_level_5s_portal_the_objective_turns_to_the_diamonds()
    {
        var (game, c) = LevelRoute.Start(5);
        LevelRoute.PressObjectiveOk(game, c);
        Assert.StartsWith("Ride through the magic portal", c.ObjectiveText!.text);
        LevelRoute.RideInto(game, c, "Portal");
        Assert.Equal(Velbrook.Game.Player.PlayerHandlerScript.Level5AfterPortal, c.ObjectiveText.text);
        Assert.Same(c.ObjectiveText, game.FindObjectOfType<NewObjectiveTxt>()!.ObjectiveText);
    }
}
