using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// Makes a spawned effect copy (a soap bubble, a heart) shrink away and be removed
/// <see cref="lifetime"/> seconds after it was spawned, so a long run of spawning keeps a bounded
/// number alive. A copy that carries a <see cref="DestroyScript"/> is removed by it, after its second,
/// and shrinks over that second. On a template it does nothing until a copy is spawned through <see cref="Spawn"/>.
/// </summary>
public class FadeAndVanish : Behaviour
{
    public const float DefaultLifetime = 1.2f;

    public float lifetime = DefaultLifetime;
    private bool _armed;
    private Vector3 _startScale;
    private float _age;

    /// <summary>Places an active, unrotated copy of <paramref name="template"/> (which may be kept inactive) that vanishes after its lifetime.</summary>
    public static GameObject? Spawn(Scene scene, GameObject? template, Vector3 position)
    {
        if (template == null || template.isDestroyed) return null;
        var copy = scene.Instantiate(template, position, Quaternion.Identity);
        var fade = copy.GetComponent<FadeAndVanish>() ?? copy.AddComponent<FadeAndVanish>();
        fade._armed = true;
        fade._age = 0;
        fade._startScale = copy.transform.localScale;
        if (copy.GetComponent<DestroyScript>() != null) fade.lifetime = DestroyScript.Seconds;
        else scene.Destroy(copy, fade.lifetime);
        copy.SetActive(true);
        return copy;
    }

    protected override void Update()
    {
        if (!_armed) return;
        _age += Time.deltaTime;
        transform.localScale = _startScale * Math.Clamp(1 - _age / Math.Max(lifetime, 1e-3f), 0f, 1f);
    }
}
