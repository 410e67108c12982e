using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>
/// The standard children of one story level, in the order of <see cref="LevelLayout"/>: the opening set
/// (one child per intro shot), the play content, the closing set-piece, then up to four level-specific extras.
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

    /// <summary>Adds the next level-specific child (<see cref="LevelLayout.FirstExtra"/> onwards); inactive unless <paramref name="active"/>.</summary>
    public GameObject Extra(string name, bool active = false)
    {
        if (_extras.Count == LevelLayout.ExtraCount) throw new InvalidOperationException($"level {number} has more than {LevelLayout.ExtraCount} extras");
        var go = Build.At(LevelLayout.FirstExtra + _extras.Count, Build.Node(level, name, active: active));
        _extras.Add(go);
        return go;
    }
}
