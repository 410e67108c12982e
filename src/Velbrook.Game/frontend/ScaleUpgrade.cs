/*
 * Start picks a uniform scale from the stored level number, and a sequence then blends the
 * transform's local scale to it frame by frame.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>Grows the horse's model to the size of the current level when the level starts.</summary>
public class ScaleUpgrade : Behaviour
{
    public Vector3 targetScale = Vector3.One;
    public float duration = 1f;

    protected override void Start()
    {
        var level = Store.GetInt(StoryKeys.CurrentLevel, 0);
        // Any other level, including the 0 read when none is stored, keeps the component's own
        // targetScale.
        targetScale = level switch
        {
            2 => new Vector3(0.6f),
            3 => new Vector3(0.7f),
            4 => new Vector3(0.8f),
            _ => targetScale,
        };
        StartSequence(ScaleOverTime(targetScale, duration), nameof(ScaleOverTime));
    }

    public IEnumerator<Wait> ScaleOverTime(Vector3 target, float seconds)
    {
        var s0 = transform.localScale;
        var t = 0f;
        // With zero or negative seconds the loop is skipped, which also avoids dividing by zero.
        while (seconds > 0 && t <= seconds)
        {
            transform.localScale = s0 + (target - s0) * Math.Clamp(t / seconds, 0f, 1f);
            t += Time.deltaTime;
            yield return Wait.NextFrame;
        }
        // Lands exactly on the target: with 0.3 s frames over 1 s, the loop's last step is at 0.9.
        transform.localScale = target;
    }
}
