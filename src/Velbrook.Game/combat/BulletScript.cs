using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// The magic projectile of the fire and water buttons: it burns the mushrooms of the grove and puts out
/// the flames of the fairy house, and counts both for the level controller. A hit does not stop it.
/// </summary>
public class BulletScript : Behaviour
{
    /// <summary>Seconds of flight the projectile was made for; its removal is up to the projectile's other parts.</summary>
    public float life = 3;
    public GameplayHandlerScript? GameHandler;

    protected override void Start() => GameHandler = GetComponent<GameplayHandlerScript>();

    protected override void OnTriggerEnter(Collider other)
    {
        var hit = other.gameObject;
        if (hit.tag == "Mushroom") BurnMushroom(hit);
        if (hit.tag == "Fire") PutOutFlame(hit);
    }

    private void BurnMushroom(GameObject mushroom)
    {
        var handler = FindObjectOfType<GameplayHandlerScript>();
        handler?.CoinSound?.Play();
        var box = mushroom.GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        Child(mushroom, ObjectLayouts.Mushroom.Cap)?.SetActive(false);
        Child(mushroom, ObjectLayouts.Mushroom.Burnt)?.SetActive(true);
        Child(mushroom, ObjectLayouts.Mushroom.Spores)?.SetActive(false);
        switch (GameplayHandlerScript.Mushrooms)
        {
            case 0: SetLeft(handler, "2 Left"); break;
            case 1: SetLeft(handler, "1 Left"); break;
            case 2: handler?.Lvl9Text?.SetActive(false); break;
        }
        GameplayHandlerScript.Mushrooms += 1;
    }

    private void PutOutFlame(GameObject fire)
    {
        var handler = FindObjectOfType<GameplayHandlerScript>();
        handler?.CoinSound?.Play();
        switch (GameplayHandlerScript.FairHouseFire)
        {
            case 0: Child(fire, ObjectLayouts.HouseFire.FirstFlame)?.SetActive(false); SetLeft(handler, "2 Left"); break;
            case 1: Child(fire, ObjectLayouts.HouseFire.FirstFlame + 1)?.SetActive(false); SetLeft(handler, "1 Left"); break;
            case 2: Child(fire, ObjectLayouts.HouseFire.FirstFlame + 2)?.SetActive(false); handler?.Lvl9Text?.SetActive(false); break;
        }
        GameplayHandlerScript.FairHouseFire += 1;
    }

    private static void SetLeft(GameplayHandlerScript? handler, string text)
    {
        if (handler?.FairyHouseFireLeftText != null) handler.FairyHouseFireLeftText.text = text;
    }

    private static GameObject? Child(GameObject obj, int index) => obj.transform.ChildOrNull(index)?.gameObject;
}
