using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// On the player horse: the kick animation opens the kick volume for 0.75 s, and enemy blows lower the
/// horse's stat number 1.
/// </summary>
public class PlayerAttackHandler : Behaviour
{
    public AnimalController? stats;
    public GameObject? legAttackTrigger;

    /// <summary>Animation event of the kick.</summary>
    public void LegAttackTrigger_Enable()
    {
        legAttackTrigger?.SetActive(true);
        StartSequence(Disable_LegAttackTrigger(), nameof(Disable_LegAttackTrigger));
    }

    public IEnumerator<Wait> Disable_LegAttackTrigger()
    {
        yield return Wait.Seconds(0.75f);
        legAttackTrigger?.SetActive(false);
    }

    /// <summary>Lowers stat number 1 by <paramref name="damageAmount"/> and shows the hurt; running out is the locomotion's business.</summary>
    public void Damage(float damageAmount)
    {
        if (stats == null) return;
        stats.SetStat(1, stats.GetStat(1) - damageAmount);
        GetComponent<HurtFeedback>()?.Hit();
    }
}
