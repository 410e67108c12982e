using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// The horse's "Player" volume, which finish points (<see cref="FinalPosition"/>) look for. It is an
/// object of its own with a kinematic body that keeps to the horse before every physics step, so the
/// horse's own contact reactions never hear a volume twice; it goes quiet while the horse is away.
/// </summary>
public class RiderVolume : Behaviour
{
    public const string Tag = "Player";

    public GameObject? horse;

    private BoxCollider? _box;

    protected override void Awake() => _box = GetComponent<BoxCollider>();

    protected override void FixedUpdate() => Keep();

    protected override void Update() => Keep();

    private void Keep()
    {
        if (horse == null) return;
        var live = horse.activeInHierarchy;
        if (_box != null && _box.enabled != live) _box.enabled = live;
        if (live) transform.SetPositionAndRotation(horse.transform.position, horse.transform.rotation);
    }

    /// <summary>Builds the volume for <paramref name="horse"/> at the scene's root.</summary>
    public static RiderVolume Create(Scene scene, GameObject horse)
    {
        var go = scene.CreateObject("PlayerVolume");
        go.tag = Tag;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new System.Numerics.Vector3(0.8f, 1.6f, 2f);
        box.center = new System.Numerics.Vector3(0, 1.1f, 0);
        var v = go.AddComponent<RiderVolume>();
        v.horse = horse;
        return v;
    }
}
