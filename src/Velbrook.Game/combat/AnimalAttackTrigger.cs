using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// On an enemy's attack volume: every volume of the horse it touches while open takes the enemy's bite,
/// lessened by the horse's Defence upgrade. The bite lowers the horse's health stat and the health the
/// HUD shows, and flashes the damage effect.
/// </summary>
public class AnimalAttackTrigger : Behaviour
{
    public const string DefenceKey = "Defence";
    public const int BaseDefence = 5;
    /// <summary>Share of a bite each Defence upgrade (+5 Defence) takes away.</summary>
    public const float ShieldPerUpgrade = 0.1f;
    /// <summary>The most of a bite Defence can take away.</summary>
    public const float MaxShield = 0.6f;

    public EnemyScript? enemyScript;

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.gameObject;
        var root = touched.transform.root.gameObject;
        if (touched.tag != "Animal" && root.tag != "Animal") return;
        var horse = root.GetComponent<PlayerAttackHandler>();
        if (horse == null || enemyScript == null) return;
        // once the level has begun to end the bites stop (the animals back off, see EnemyScript)
        if (GameplayHandlerScript.instance is { hasEnded: true }) return;
        var bite = Bite(enemyScript.attackPower, Store.GetInt(DefenceKey, BaseDefence));
        horse.Damage(bite);
        GameplayHandlerScript.instance?.DamageCall(bite);
    }

    /// <summary>A bite of <paramref name="attackPower"/> against a horse with <paramref name="defence"/>.</summary>
    public static float Bite(float attackPower, int defence)
    {
        var upgrades = Math.Max(0, defence - BaseDefence) / 5f;
        var shield = Math.Min(MaxShield, upgrades * ShieldPerUpgrade);
        return attackPower * (1 - shield);
    }
}
