namespace Velbrook.Game.FreeRide;

/// <summary>What the inspection panel knows of one looked-at horse: its name and whether it is owned (non-zero).</summary>
public sealed class Horse
{
    public string Name = "";
    public int status;
}
