using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// On each of the player's attack volumes: the first "Enemy" volume to enter while it is open takes the
/// blow and the hit effects come on; closing the volume clears the hit and the effects. A volume on
/// layer 20 with the continuous check strikes on every physics step an enemy stays inside.
/// </summary>
public class PlayerAttackDamager : Behaviour
{
    public const int ContinuousLayer = 20;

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

    private void Strike(GameObject enemy)
    {
        isTriggerByEnemy = true;
        // the enemy animals' own health takes damageAmount here once they roam the levels
        foreach (var effect in effectsToEnable) effect?.SetActive(true);
    }
}
