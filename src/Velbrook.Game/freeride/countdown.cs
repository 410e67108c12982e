#pragma warning disable CS8981 // the countdown keeps the name its animation events use
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>The sounds of a countdown animation; its events call one operation per step.</summary>
public class countdown : Behaviour
{
    public AudioSource? three, two, one, start;

    public void Three() => three?.Play();
    public void Two() => two?.Play();
    public void One() => one?.Play();
    public void sStart() => start?.Play();
}
