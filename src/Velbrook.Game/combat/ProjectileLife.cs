using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// Keeps the magic projectiles from piling up. The template the scene gives the horse rests unseen and
/// untouchable; every launched copy lights up, flies for <see cref="lifetime"/> seconds (a hit does not
/// stop it: it flies on through what it burns or puts out) and is then spent. A spent copy is removed,
/// unless the horse will copy it for its next launch: that one rests like the template until a newer
/// launch takes its place, so the fire and water buttons never run dry.
/// </summary>
public class ProjectileLife : Behaviour
{
    public float lifetime = 3f;
    /// <summary>True on launched copies, false on the scene's template.</summary>
    public bool launched;
    public bool spent;

    private float _age;

    protected override void OnCloned(Component original)
    {
        launched = true;
        spent = false;
        _age = 0;
    }

    protected override void Awake()
    {
        if (!launched) Rest();
    }

    protected override void Start()
    {
        if (launched) Arm();
    }

    protected override void Update()
    {
        if (!launched) return;
        if (spent)
        {
            if (!IsNextLaunch()) Destroy(gameObject);
            return;
        }
        _age += Time.deltaTime;
        if (_age >= lifetime) Spend();
    }

    private void Spend()
    {
        spent = true;
        if (IsNextLaunch()) Rest();
        else Destroy(gameObject);
    }

    /// <summary>Whether the horse's fire or water button copies this object on its next press.</summary>
    private bool IsNextLaunch()
    {
        var horse = PlayerHandlerScript.instance;
        return horse != null && (horse.FireBall == gameObject || horse.WaterBall == gameObject);
    }

    private void Arm() => Show(true);

    private void Rest()
    {
        Show(false);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.velocity = System.Numerics.Vector3.Zero;
    }

    private void Show(bool live)
    {
        foreach (var shape in gameObject.GetComponentsInChildren<Shape>(true)) shape.visible = live;
        foreach (var volume in gameObject.GetComponentsInChildren<Collider>(true)) volume.enabled = live;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = !live;
            body.useGravity = false;
            body.collidesWithGround = false;
        }
        foreach (var emitter in gameObject.GetComponentsInChildren<ParticleEmitter>(true))
        {
            if (live) emitter.Play();
            else { emitter.Stop(); emitter.Clear(); }
        }
    }
}
