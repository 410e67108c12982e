using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// Jiggles its object for one second (the level-7 apple tree when the horse kicks it): every 0.1 s the
/// object is put back at its rest position and nudged a little along the world z axis; when the second
/// is over it is left at its rest position.
/// </summary>
public class Shake : Behaviour
{
    /// <summary>How long one shake lasts.</summary>
    public const float Duration = 1f;
    /// <summary>How far one nudge may go either way along z.</summary>
    public const float Amplitude = 0.1f;
    /// <summary>Time between nudges.</summary>
    public const float Step = 0.1f;

    public SequenceHandle? newShakeCoroutine;
    public Vector3 initialPosition;
    public bool coroutineAllowed;
    /// <summary>Where the nudges come from; content or tests may seed it.</summary>
    public Random random = new();

    protected override void Start()
    {
        initialPosition = transform.position;
        coroutineAllowed = true;
    }

    /// <summary>Starts a shake of one second. A shake still running is stopped first, so the newest
    /// start always owns the object and every stop lands it at rest.</summary>
    public void StartShaking()
    {
        if (newShakeCoroutine != null) StopSequence(newShakeCoroutine);
        coroutineAllowed = false;
        newShakeCoroutine = StartSequence(ShakeCoroutine(), nameof(ShakeCoroutine));
        Invoke(nameof(StopShaking), Duration);
    }

    /// <summary>Stops the shake started last and puts the object back at rest.</summary>
    public void StopShaking()
    {
        StopSequence(newShakeCoroutine);
        newShakeCoroutine = null;
        transform.position = initialPosition;
        coroutineAllowed = true;
    }

    private IEnumerator<Wait> ShakeCoroutine()
    {
        while (true)
        {
            var r = -Amplitude + 2 * Amplitude * random.NextSingle();
            transform.position += new Vector3(0, 0, r);
            yield return Wait.Seconds(Step);
            transform.position = initialPosition;
        }
    }
}
