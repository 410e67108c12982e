using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// The player horse's script. It owns the class-wide pickup counters that the level controller
/// watches; its trigger reactions per level are added in the player subsystem.
/// </summary>
public class PlayerHandlerScript : Behaviour
{
    public static PlayerHandlerScript? instance;
    /// <summary>Diamonds picked up in level 5; reset when the script starts.</summary>
    public static int Gems;
    /// <summary>Candy eaten; reset when the script starts.</summary>
    public static int candy;

    public int curentLevel;
    /// <summary>The heal button of level 21, shown when the horse reaches the foal.</summary>
    public GameObject? HealBtn;
    /// <summary>The free-ride race button, shown while the horse stands at the race start.</summary>
    public GameObject? RaceBtn;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Gems = 0;
        candy = 0;
        curentLevel = Store.GetInt("CurrentLevel", 1);
    }
}
