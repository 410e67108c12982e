#pragma warning disable CS8981 // the countdown keeps the name its animation events use
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The sounds of a countdown: a beep for each of "3", "2" and "1", and its own sound at "Go". It sits on
/// the race's big countdown label, whose steps call it.
/// </summary>
public class countdown : Behaviour
{
    public AudioSource? three, two, one, start;

    public void Three() => three?.Play();
    public void Two() => two?.Play();
    public void One() => one?.Play();
    public void sStart() => start?.Play();

    /// <summary>The sound of one step of the countdown by its label ("3", "2", "1", "Go"); false for another label.</summary>
    public bool Step(string label)
    {
        switch (label)
        {
            case "3": Three(); return true;
            case "2": Two(); return true;
            case "1": One(); return true;
            case "Go": sStart(); return true;
            default: return false;
        }
    }
}
