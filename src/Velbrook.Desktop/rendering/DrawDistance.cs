namespace Velbrook.Desktop;

/// <summary>How far the world is drawn at each graphics quality level (1 low, 2 medium, 3 high).</summary>
public static class DrawDistance
{
    public static float Factor(int quality) => quality switch
    {
        <= 1 => 0.6f,
        2 => 0.8f,
        _ => 1f,
    };
}
