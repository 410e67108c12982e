using System.Numerics;

namespace Velbrook.Platform;

/// <summary>Moves its object along a spline at a steady speed while enabled, facing along the path.</summary>
public sealed class SplinePathMover : Behaviour
{
    public SplineContainer? spline { get; set; }
    /// <summary>World units per second.</summary>
    public float speed { get; set; } = 8f;
    public bool loop { get; set; }
    /// <summary>0..1 progress along the path.</summary>
    public float progress { get; set; }
    public bool finished { get; private set; }
    public event Action? ReachedEnd;

    protected override void Update()
    {
        if (spline == null || finished || Time.deltaTime <= 0) return;
        var len = Math.Max(0.01f, spline.Length());
        progress += speed * Time.deltaTime / len;
        if (progress >= 1)
        {
            if (loop || spline.closed) progress -= MathF.Floor(progress);
            else { progress = 1; finished = true; ReachedEnd?.Invoke(); }
        }
        var p = spline.Evaluate(progress);
        var ahead = spline.Evaluate(Math.Min(progress + 0.01f, spline.closed ? progress + 0.01f : 1f));
        var dir = ahead - p; dir.Y = 0;
        transform.position = p;
        if (dir.LengthSquared() > 1e-6f) transform.rotation = Transform.LookRotation(dir);
    }
}
