using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// A hostile animal: it patrols its ring of points, runs at the horse when it comes near, stands and
/// bites when it is close, shows its floating health bar when hit, dies, and comes back after
/// <see cref="reviveTime"/> when <see cref="isRevive"/> is set. Its movement lives in
/// EnemyScript.Movement.cs, its health in EnemyScript.Health.cs.
/// </summary>
public partial class EnemyScript : Behaviour
{
    /// <summary>Chase distance added by every hit while the chase boost lasts.</summary>
    public const float ChaseBoostPerHit = 100;
    /// <summary>Seconds from the first hit until the chase distance returns to its base.</summary>
    public const float ChaseBoostSeconds = 10;
    /// <summary>A patrol point counts as reached closer than this.</summary>
    public const float WayPointReach = 3;
    /// <summary>Seconds the attack volume stays open after each attack event.</summary>
    public const float AttackVolumeSeconds = 0.1f;
    /// <summary>Damage the testing key (Space, with the debug keys on) deals to every live animal.</summary>
    public const int DebugKeyDamage = 10;

    public bool isAnimal_A_Attacker;
    public GameObject? attackCollider;
    public int maxHealth;
    /// <summary>Kept for the animal's configuration; no rule reads it.</summary>
    public int defense;
    public float attackPower;
    public int currentHealth;
    public float walkSpeed;
    public float runSpeed;
    public HealthBar? healthBar;
    public bool isLookAtPlayer;
    public bool isStartChasingPlayerWhenDamage;
    public bool isAttacking;
    public GameObject? wayPoints;
    public float waiTimeAtWaypoint;
    public bool isPatrolling = true;
    public float waitTimeAfterAttack = 1;
    /// <summary>
    /// Seconds from coming up to the horse to the first lunge (at most <see cref="waitTimeAfterAttack"/>,
    /// which is also the default): an animal arriving at a run does not stand snarling for a whole period first.
    /// </summary>
    public float firstLungeAfter = float.PositiveInfinity;
    public float distanceForAttacking;
    public float chasePlayerDistance;
    public AudioSource? audioSource;
    public AudioClip? attackSound;
    public bool isDead;
    public bool isRevive;
    public float reviveTime;
    public GameObject? playerTarget;
    /// <summary>Listeners raised at death (the scene binds them).</summary>
    public List<Action> OnDead_Event = new();
    /// <summary>What animal this is; its deaths feed that kind's kill counter.</summary>
    public EnemyKind kind = EnemyKind.Wolf;

    private Animator? _animator;
    private NavAgent? _agent;
    private Collider? _collider;
    private float _timeToWaitAtWayPoint;
    private float _timeToWaitAfterAttack;
    private float _distanceFromPlayer;
    public int currentWayPoint;
    public float distanceFromCurrentWayPoint;
    public float oldChaseDistance;
    public string startingName = "";

    /// <summary>Distance to the horse measured this frame.</summary>
    public float distanceFromPlayer => _distanceFromPlayer;

    protected override void Awake()
    {
        startingName = NameLabel()?.text ?? "";
        _animator = GetComponent<Animator>();
        _agent = GetComponent<NavAgent>();
        _collider = GetComponent<Collider>() ?? gameObject.GetComponentInChildren<Collider>(true);
    }

    protected override void Start() => StartUp();

    /// <summary>The start of a life: at first activation and again at each revive.</summary>
    private void StartUp()
    {
        isLookAtPlayer = false;
        isStartChasingPlayerWhenDamage = false;
        currentHealth = maxHealth;
        oldChaseDistance = chasePlayerDistance;
        playerTarget = GameplayHandlerScript.instance?.Player;
        var points = wayPoints?.transform.childCount ?? 0;
        if (points > 0) currentWayPoint = Random.Shared.Next(points);
        if (_collider != null) _collider.enabled = true;
        HidePoints();
    }

    protected override void Update()
    {
        if (!isDead) UpdateMovement();
        if (Input.GetDebugKeyDown(Key.Space)) Damage(DebugKeyDamage);
    }

    /// <summary>Hides the patrol points' shapes, so they are invisible in play.</summary>
    public void HidePoints()
    {
        if (wayPoints == null) return;
        foreach (var point in wayPoints.transform.children)
        {
            var shape = point.gameObject.GetComponent<Shape>();
            if (shape != null) shape.visible = false;
        }
    }

    /// <summary>
    /// Animation event of the bite, at the height of the lunge: the jaws snap, and the attack volume opens
    /// for a moment only while the horse is within the attack reach. A horse that backed off during the
    /// wind-up is missed.
    /// </summary>
    public void AttackSound()
    {
        if (audioSource != null && attackSound != null) audioSource.PlayOneShot(attackSound);
        if (!HorseInReach()) { bitesMissed++; return; }
        Enable_AttackCollider();
    }

    /// <summary>Bites that snapped at the air because the horse was out of reach.</summary>
    public int bitesMissed { get; private set; }

    /// <summary>Whether the horse stands within the attack reach right now.</summary>
    public bool HorseInReach()
        => playerTarget != null && System.Numerics.Vector3.Distance(transform.position, playerTarget.transform.position) <= distanceForAttacking;

    public void Enable_AttackCollider()
    {
        attackCollider?.SetActive(true);
        StartSequence(Disable_AttackCollider(), nameof(Disable_AttackCollider));
    }

    private IEnumerator<Wait> Disable_AttackCollider()
    {
        yield return Wait.Seconds(AttackVolumeSeconds);
        attackCollider?.SetActive(false);
    }

    private Label? NameLabel() => healthBar?.transform.ChildOrNull(ObjectLayouts.HealthBar.NameLabel)?.gameObject.GetComponent<Label>();
}
