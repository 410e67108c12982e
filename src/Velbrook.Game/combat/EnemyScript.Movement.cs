using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

public partial class EnemyScript
{
    /// <summary>
    /// What the animal does at distance <paramref name="d"/> from the horse. Patrol needs the horse beyond
    /// the chase distance and points to walk; attackers chase strictly between the two distances and
    /// attack strictly inside the attack distance; at a threshold exactly nothing holds.
    /// </summary>
    public static EnemyOrders ChooseOrders(float d, int maxHealth, bool attacker, bool patrols, int points, float chaseDistance, float attackDistance)
    {
        if (maxHealth <= 0) return EnemyOrders.Inert;
        var orders = EnemyOrders.Keep;
        // With chase distance 10 and attack distance 15, d = 12 sets both Patrol here and Attack
        // below.
        if (d > chaseDistance && points > 0 && patrols) orders |= EnemyOrders.Patrol;
        if (attacker)
        {
            if (attackDistance < d && d < chaseDistance) orders |= EnemyOrders.Chase;
            else if (d < attackDistance) orders |= EnemyOrders.Attack;
        }
        return orders;
    }

    /// <summary>Whether the animal is in the middle of a lunge (wound up or springing).</summary>
    public bool lunging => _animator != null && _animator.CurrentState() == EnemyPoser.Lunge && _animator.StateTime() < EnemyPoser.LungeSeconds;

    /// <summary>Orders chosen in the last frame (for tools and tests).</summary>
    public EnemyOrders lastOrders { get; private set; }

    private void UpdateMovement()
    {
        if (playerTarget == null) return;
        var here = transform.position;
        var player = playerTarget.transform.position;
        var d = Vector3.Distance(here, player);
        _distanceFromPlayer = d;
        var points = wayPoints?.transform.childCount ?? 0;
        if (GameplayHandlerScript.instance is { hasEnded: true })
        {
            BackOff(here, points);
            return;
        }
        var orders = ChooseOrders(d, maxHealth, isAnimal_A_Attacker, isPatrolling, points, chasePlayerDistance, distanceForAttacking);
        lastOrders = orders;

        if ((orders & EnemyOrders.Inert) != 0)
        {
            _animator?.SetBool("Move", false);
            _animator?.SetBool("Attack", false);
            isLookAtPlayer = false;
        }
        if ((orders & EnemyOrders.Patrol) != 0) Patrol(here, points);
        // a lunge once begun is seen through where the animal stands, so a horse that backs off gets away
        if ((orders & EnemyOrders.Chase) != 0)
        {
            if (lunging) HoldLunge();
            else Chase(player);
        }
        if ((orders & EnemyOrders.Attack) != 0) Attack();
        if (isLookAtPlayer) LookAt(player);
        ShowBarWhileHunting(orders);
    }

    /// <summary>
    /// An animal that runs at the horse or stands to bite shows its bar, so a rider sees what is coming
    /// and how much is left; one that goes back to its rounds unhurt hides it again. A hurt animal keeps it.
    /// </summary>
    private void ShowBarWhileHunting(EnemyOrders orders)
    {
        if (healthBar == null) return;
        if ((orders & (EnemyOrders.Chase | EnemyOrders.Attack)) != 0) healthBar.ActivateHealthImages();
        else if ((orders & EnemyOrders.Patrol) != 0 && currentHealth >= maxHealth) healthBar.DeactivateHealthImages();
    }

    /// <summary>
    /// Once the level has begun to end the animal leaves the horse alone: it stops biting and facing it,
    /// and walks its rounds (or stands, without points to walk).
    /// </summary>
    private void BackOff(Vector3 here, int points)
    {
        isAttacking = false;
        isLookAtPlayer = false;
        _timeToWaitAfterAttack = 0;
        _animator?.SetBool("Attack", false);
        _animator?.SetBool("AttackWait", false);
        if (maxHealth > 0 && points > 0 && isPatrolling)
        {
            lastOrders = EnemyOrders.Patrol;
            Patrol(here, points);
            return;
        }
        lastOrders = EnemyOrders.Keep;
        _agent?.Stop();
        _animator?.SetBool("Move", false);
    }

    private void Patrol(Vector3 here, int points)
    {
        isAttacking = false;
        isLookAtPlayer = false;
        // Brings a stale index back into range before GetChild, for example after points were
        // removed.
        if (currentWayPoint < 0 || currentWayPoint >= points) currentWayPoint = 0;
        var point = wayPoints!.transform.GetChild(currentWayPoint).position;
        if (_agent != null)
        {
            _agent.Resume();
            _agent.speed = walkSpeed;
            _agent.destination = point;
        }
        _animator?.SetBool("Move", true);
        _animator?.SetInteger("moveIndex", 0);
        distanceFromCurrentWayPoint = Vector3.Distance(here, point);
        if (distanceFromCurrentWayPoint >= WayPointReach) return;
        // The wait adds up only within reach of the point. Resume above runs each frame, so Stop
        // must be repeated here; a wait of 0 moves on at once.
        if (_timeToWaitAtWayPoint < waiTimeAtWaypoint)
        {
            _timeToWaitAtWayPoint += Time.deltaTime;
            _animator?.SetBool("Move", false);
            _agent?.Stop();
        }
        else
        {
            currentWayPoint = (currentWayPoint + 1) % points;
            _timeToWaitAtWayPoint = 0;
        }
    }

    private void Chase(Vector3 player)
    {
        _animator?.SetBool("AttackWait", false);
        isAttacking = false;
        // the clock to the first lunge starts so that it comes firstLungeAfter seconds after arriving
        _timeToWaitAfterAttack = Math.Max(0, waitTimeAfterAttack - firstLungeAfter);
        if (_agent != null)
        {
            _agent.Resume();
            _agent.speed = runSpeed;
            _agent.destination = player;
        }
        _animator?.SetBool("Move", true);
        _animator?.SetBool("Attack", false);
        _animator?.SetInteger("moveIndex", 1);
    }

    /// <summary>Sees a lunge through on the spot: no new pulse (it would start the lunge again), no running.</summary>
    private void HoldLunge()
    {
        _animator?.SetBool("AttackWait", false);
        _timeToWaitAfterAttack = 0;
        _agent?.Stop();
    }

    private void Attack()
    {
        isAttacking = true;
        _agent?.Stop();
        _animator?.SetBool("Move", false);
        _animator?.SetBool("Attack", true);
        _animator?.SetBool("AttackWait", false);
        // a slower game lets more time pass between bites
        _timeToWaitAfterAttack += Time.deltaTime * engine.comfort.pace;
        if (_timeToWaitAfterAttack > waitTimeAfterAttack)
        {
            _timeToWaitAfterAttack = 0;
            _animator?.SetBool("AttackWait", true);
        }
        isLookAtPlayer = true;
    }

    /// <summary>Turns the animal's forward axis straight at the horse (pitch included), world up as up.</summary>
    private void LookAt(Vector3 player)
    {
        var to = player - transform.position;
        // Almost coincident positions give no usable direction, so the old rotation stays.
        if (to.LengthSquared() < 1e-8f) return;
        transform.rotation = Transform.LookRotation(to);
    }
}
