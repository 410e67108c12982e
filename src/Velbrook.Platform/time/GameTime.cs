namespace Velbrook.Platform;

/// <summary>Frame time, game time and time scale of one engine.</summary>
public sealed class GameTime
{
    /// <summary>Longest frame the game accepts; longer stalls are cut to this.</summary>
    public const float MaxFrameTime = 0.1f;
    public const float fixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Game time multiplier; 0 freezes waits, schedules and physics.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    /// <summary>Game seconds since the engine started (double so long runs keep precision).</summary>
    public double timeAsDouble { get; internal set; }
    public float time => (float)timeAsDouble;
    public double unscaledTime { get; internal set; }
    public long frameCount { get; internal set; }
    /// <summary>Game seconds since the current scene was loaded.</summary>
    public double timeSinceLevelLoad => timeAsDouble - sceneStartTime;
    internal double sceneStartTime;
}
