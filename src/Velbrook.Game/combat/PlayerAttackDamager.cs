using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// On each of the player's attack volumes: the first "Enemy" volume to enter while it is open takes the
/// blow and the hit effects come on; closing the volume clears the hit and the effects. A volume on
/// layer 20 with the continuous check strikes on every physics step an enemy stays inside. Each blow
/// deals <see cref="damageAmount"/> plus what the Attack upgrades add (every upgrade adds 5).
/// </summary>
public class PlayerAttackDamager : Behaviour
{
    public const int ContinuousLayer = 20;
    public const string AttackKey = "Attack";
    /// <summary>The Attack value of a horse that has no upgrade yet.</summary>
    public const int BaseAttack = 10;

    public int damageAmount = 25;
    public List<GameObject> effectsToEnable = new();
    public bool isCheckOnTriggerStay;
    public bool isTriggerByEnemy;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != "Enemy" || isTriggerByEnemy) return;
        Strike(other.gameObject);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!isCheckOnTriggerStay || other.gameObject.tag != "Enemy" || gameObject.layer != ContinuousLayer) return;
        Strike(other.gameObject);
    }

    protected override void OnDisable()
    {
        isTriggerByEnemy = false;
        foreach (var effect in effectsToEnable) effect?.SetActive(false);
    }

    /// <summary>One blow of a damager of <paramref name="damage"/> from a horse with <paramref name="attack"/>.</summary>
    public static int Blow(int damage, int attack) => damage + Math.Max(0, attack - BaseAttack);

    private void Strike(GameObject enemy)
    {
        isTriggerByEnemy = true;
        enemy.GetComponentInParent<EnemyScript>()?.Damage(Blow(damageAmount, Store.GetInt(AttackKey, BaseAttack)));
        foreach (var effect in effectsToEnable) effect?.SetActive(true);
    }
}
