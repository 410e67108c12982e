using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// On an enemy's attack volume: the horse it touches while open takes the enemy's bite, once per opening
/// however many of the horse's volumes it meets, lessened by the horse's Defence upgrade. The bite lowers
/// the horse's health stat and the health the HUD shows, and flashes the damage effect. A bite that
/// takes the last of the health says so on the fail dialog, with the key that kicks back.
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

    private bool _bitten;

    protected override void OnEnable() => _bitten = false;

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.gameObject;
        var root = touched.transform.root.gameObject;
        if (touched.tag != "Animal" && root.tag != "Animal") return;
        var horse = root.GetComponent<PlayerAttackHandler>();
        if (horse == null || enemyScript == null || _bitten) return;
        // once the level has begun to end the bites stop (the animals back off, see EnemyScript)
        if (GameplayHandlerScript.instance is { hasEnded: true }) return;
        _bitten = true;
        var bite = Bite(enemyScript.attackPower, Store.GetInt(DefenceKey, BaseDefence));
        horse.Damage(bite);
        var controller = GameplayHandlerScript.instance;
        if (controller == null) return;
        controller.DamageCall(bite);
        if (controller.FailDialog is { activeSelf: true } dialog) TellWhy(dialog);
    }

    /// <summary>The name of the fail dialog's text, which a fatal bite fills with the reason.</summary>
    public const string FailTextName = "FailText";

    private void TellWhy(GameObject failDialog)
    {
        var text = failDialog.GetComponentsInChildren<Label>().FirstOrDefault(l => l.gameObject.name == FailTextName);
        if (text == null) return;
        text.text = FailReason(enemyScript!.startingName, KeyNames.Of(Input.bindings.KeyOf(InputActions.Attack)));
        if (text.gameObject.GetComponent<UiRect>() is { } r) r.size = r.size with { Y = MathF.Max(r.size.Y, 80) };
    }

    /// <summary>"The wolf's bites took all your health." and how to do better, for the fail dialog.</summary>
    public static string FailReason(string animal, string kickKey)
    {
        var who = animal.Length > 0 ? animal.ToLowerInvariant() : "animal";
        return $"The {who}'s bites took all your health.\nKick back with Kick [{kickKey}] next time!";
    }

    /// <summary>A bite of <paramref name="attackPower"/> against a horse with <paramref name="defence"/>.</summary>
    public static float Bite(float attackPower, int defence)
    {
        var upgrades = Math.Max(0, defence - BaseDefence) / 5f;
        var shield = Math.Min(MaxShield, upgrades * ShieldPerUpgrade);
        return attackPower * (1 - shield);
    }
}
