using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// How a computer rider steers with the player's movement keys: the keys that ride towards a
/// heading seen from the camera, and holding them down frame after frame as a player's fingers do.
/// </summary>
public static class SteeringKeys
{
    /// <summary>
    /// Adds the movement keys that ride towards <paramref name="relativeDegrees"/> (the wanted heading
    /// less the camera's, -180..180): W ahead, S behind, A and D to the sides, in 45-degree sectors.
    /// </summary>
    public static void Toward(float relativeDegrees, HashSet<Key> into)
    {
        var sector = (int)MathF.Round(relativeDegrees / 45f);
        if (sector is >= -1 and <= 1) into.Add(Key.W);
        if (sector is >= 3 or <= -3) into.Add(Key.S);
        if (sector is >= 1 and <= 3) into.Add(Key.D);
        if (sector is <= -1 and >= -3) into.Add(Key.A);
    }

    /// <summary>
    /// Holds down each of <paramref name="keys"/> that is wanted (and <paramref name="active"/>) and lets
    /// go of the rest; the devices release every frame what the keyboard does not hold, so this runs
    /// every frame.
    /// </summary>
    public static void Hold(InputState input, Key[] keys, HashSet<Key> wanted, bool active = true)
    {
        foreach (var k in keys)
        {
            var down = active && wanted.Contains(k);
            if (down && !input.GetKey(k)) input.KeyDown(k);
            else if (!down && input.GetKey(k)) input.KeyUp(k);
        }
    }
}
