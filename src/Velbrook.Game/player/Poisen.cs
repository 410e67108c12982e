using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>The poisoned apple: bitten, it shows its bite and its poison, and the horse that ate it falls ill.</summary>
public class Poisen : Behaviour
{
    public GameObject? Particle, Horse, Apple, AppleBitten;

    /// <summary>Run by the scene when the horse bites.</summary>
    public void activate()
    {
        Apple?.SetActive(false);
        AppleBitten?.SetActive(true);
        Particle?.SetActive(true);
        Horse?.GetComponent<Animator>()?.SetBool("Poisen", true);
        var inner = Horse?.transform.ChildOrNull(HorseParts.Body)?.gameObject.GetComponent<Animator>();
        if (inner != null) inner.enabled = true;
    }
}
