using System.Numerics;

namespace Velbrook.Platform;

/// <summary>Rain that falls around the camera wherever it goes; its falling-rain particles can be told to play.</summary>
public sealed class RainEffect : Behaviour
{
    /// <summary>The live rain effect of the scene.</summary>
    public static RainEffect? instance;

    public Transform? follow { get; set; }
    public ParticleEmitter? fallingRain { get; set; }
    public Vector3 offset { get; set; } = new(0, 9, 0);

    protected override void Awake() => instance = this;

    protected override void OnEnable() => fallingRain?.Play();

    protected override void LateUpdate()
    {
        var target = follow ?? scene.FindObjectOfType<Camera>()?.transform;
        if (target != null) transform.position = target.position + offset;
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }
}
