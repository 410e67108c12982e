using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>
/// The standard children of one story level: child 0 the opening set (one child per intro shot),
/// child 1 the play content, child 2 the closing set-piece, children 3 to 6 level-specific.
/// </summary>
public sealed class LevelParts
{
    private readonly List<GameObject> _extras = new();

    internal LevelParts(int number, GameObject level, GameObject opening, GameObject play, GameObject closing)
    {
        this.number = number;
        this.level = level;
        this.opening = opening;
        this.play = play;
        this.closing = closing;
    }

    public int number { get; }
    public GameObject level { get; }
    public GameObject opening { get; }
    public GameObject play { get; }
    public GameObject closing { get; }
    public IReadOnlyList<GameObject> extras => _extras;

    /// <summary>Where the horse and the cat start (set by the level file).</summary>
    public Vector3 playerStart { get; set; }
    public float playerYaw { get; set; }
    public Vector3 catStart { get; set; }
    public string objective { get; set; } = "";

    /// <summary>Adds level child 3, 4, 5 or 6 (in that order); inactive unless <paramref name="active"/>.</summary>
    public GameObject Extra(string name, bool active = false)
    {
        var go = Build.Node(level, name, active: active);
        _extras.Add(go);
        return go;
    }
}
