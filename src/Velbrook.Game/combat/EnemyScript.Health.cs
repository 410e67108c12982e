using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

public partial class EnemyScript
{
    /// <summary>Times this animal has died (a revived animal can die again).</summary>
    public int deaths { get; private set; }

    private SequenceHandle? _chaseBoost;

    /// <summary>
    /// Takes a hit: the bar shows and aims at the health left, and every hit widens the chase distance by
    /// 100 for the 10 s that follow the first one. A hit that leaves no health kills; a dead animal ignores hits.
    /// </summary>
    public void Damage(int damage)
    {
        if (isDead) return;
        if (currentHealth > 0)
        {
            healthBar?.ActivateHealthImages();
            currentHealth -= damage;
            healthBar?.ChangeHealthBarAmount(maxHealth != 0 ? (float)currentHealth / maxHealth : 0);
            chasePlayerDistance += ChaseBoostPerHit;
            if (!isStartChasingPlayerWhenDamage)
            {
                isStartChasingPlayerWhenDamage = true;
                _chaseBoost = StartSequence(ResetChaseDistance(), nameof(ResetChaseDistance));
            }
            if (currentHealth > 0) return;
        }
        isDead = true;
        healthBar?.DeactivateHealthImages();
        Dead();
    }

    private IEnumerator<Wait> ResetChaseDistance()
    {
        yield return Wait.Seconds(ChaseBoostSeconds);
        isStartChasingPlayerWhenDamage = false;
        chasePlayerDistance = oldChaseDistance;
    }

    private void Dead()
    {
        deaths++;
        foreach (var listener in OnDead_Event.ToArray()) listener();
        if (_agent != null)
        {
            _agent.Stop();
            _agent.enabled = false;
        }
        if (_collider != null) _collider.enabled = false;
        _animator?.SetBool("Move", false);
        _animator?.SetBool("Attack", false);
        _animator?.SetBool("AttackWait", false);
        _animator?.SetTrigger("Dead");
        var marker = GetComponent<MinimapMarker>();
        if (marker != null) marker.active = false;
        var controller = GameplayHandlerScript.instance;
        // the daily quests count every kill; a kill after the level has ended counts for nothing more
        if (controller == null || !controller.rewardGiven) KillCounters.Count(Store, kind);
        var counter = controller?.currentActiveLevel?.GetComponent<LevelHandler>();
        if (counter is { HasEnemy: true }) counter.Increment_EnemiesKilled();
        if (isRevive) Invoke(nameof(Revive), reviveTime);
    }

    /// <summary>Brings a dead animal back with full health, its name label restored, its map marker on and its bar full (shown as it hunts or is hit).</summary>
    public void Revive()
    {
        if (!isDead) return;
        // a boost still running from the last life ends here, so the new life starts from the configured base
        StopSequence(_chaseBoost);
        _chaseBoost = null;
        if (isStartChasingPlayerWhenDamage) chasePlayerDistance = oldChaseDistance;
        StartUp();
        if (_agent != null)
        {
            _agent.enabled = true;
            _agent.Resume();
        }
        _animator?.SetBool("Move", true);
        // the animation gets up on the revive itself; the next frame's orders choose walk, run or stand
        _animator?.SetTrigger(EnemyPoser.ReviveTrigger);
        if (NameLabel() is { } label)
        {
            label.text = startingName;
            label.colour = Rgba.White;
        }
        isAttacking = false;
        isDead = false;
        healthBar?.ResetHealthBar();
        // back on the map, so the player sees it coming again (its bar shows as it hunts or is hit)
        var marker = GetComponent<MinimapMarker>();
        if (marker != null) marker.active = true;
    }
}
