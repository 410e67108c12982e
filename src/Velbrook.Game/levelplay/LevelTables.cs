namespace Velbrook.Game.LevelPlay;

/// <summary>Per-level data of the level controller, keyed by level number.</summary>
public static class LevelTables
{
    public const int LevelCount = 31;
    /// <summary>The open-world level of the gameplay scene.</summary>
    public const int FreeRideLevel = 31;
    /// <summary>The level whose rules the free ride's race follows.</summary>
    public const int FreeRaceLevel = 15;

    /// <summary>
    /// What each level starts with: the age on the HUD (null keeps the label's own "1 Year") and the
    /// seconds before the objective opens. The age only ever grows from one level to the next.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, LevelStartRow> StartRows = new Dictionary<int, LevelStartRow>
    {
        [1] = new("4 months", 8), [2] = new(null, 8), [3] = new("1.4 Years", 6), [4] = new("1.4 Years", 8),
        [5] = new("1.4 Years", 8), [6] = new("1.4 Years", 5), [7] = new("1.4 Years", 10), [8] = new("1.4 Years", 6),
        [9] = new("1.8 Years", 6), [10] = new("2 Years", 8), [11] = new("2 Years", 6), [12] = new("2 Years", 5),
        [13] = new("2 Years", 8), [14] = new("2 Years", 5), [15] = new("2 Years", 5), [16] = new("2 Years", 5),
        [17] = new("2 Years", 5), [18] = new("2 Years", 9), [19] = new("2 Years", 5), [20] = new("2 Years", 10),
        [21] = new("2 Years", 5), [22] = new("2 Years", 6), [23] = new("2 Years", 5), [24] = new("2 Years", 9),
        [25] = new("2 Years", 8), [26] = new("2 Years", 8), [27] = new("2 Years", 10), [28] = new("2 Years", 5),
        [29] = new("2 Years", 5), [30] = new("2 Years", 5), [31] = new("2 Years", 10),
    };

    /// <summary>Camera draw distance per object layer; other layers use the far plane.</summary>
    public static readonly (int layer, float distance)[] CullDistances =
        { (6, 50), (7, 300), (8, 300), (9, 100), (10, 100), (11, 50) };

    /// <summary>The 32 per-layer draw distances of a camera from <see cref="CullDistances"/> (0: the far plane).</summary>
    public static float[] LayerCullDistances()
    {
        var distances = new float[32];
        foreach (var (layer, d) in CullDistances) distances[layer] = d;
        return distances;
    }

    /// <summary>Seconds from the goal (<c>Comp</c>) to the level's completion.</summary>
    public static float CompDelay(int level) => level switch
    {
        11 => 6,
        21 => 3,
        16 or 30 => 4,
        24 => 9,
        _ => 2,
    };
}
