using Velbrook.Platform;

namespace Velbrook.Game.Presence;

/// <summary>
/// The single holder of the bot-name pool of the presence feed, published in <see cref="instance"/>.
/// It also lets the player type a display name (shown, not stored).
/// </summary>
public class PlayerBotsNames : Behaviour
{
    public static PlayerBotsNames? instance;

    public static readonly string[] BotNames =
    {
        "SkylineWalker", "StormChaserX", "PixelPioneer", "BlazeKnight", "SilentSpecter", "CrimsonReaper", "EchoVoyager",
        "MysticFalcon", "CyberStriker", "QuantumTitan", "StealthWolf", "SolarWindX", "AeroShadow", "FrostByte",
        "NebulaHunter", "StarWhisperer", "LunarVanguard", "ThunderClash", "IronPhantom", "VenomFalcon", "PhantomWarden",
        "ShadowPulse", "OmegaRanger", "CrystalViper", "VoltThunder", "ArcaneRider", "SpectralKnight", "NovaTempest",
        "TurboRaptor", "EclipseFury", "MidnightStorm", "VortexLancer", "SilverAbyss", "GalaxyStryker", "PhoenixKnight",
        "BlizzardWolf", "DarkLancerX", "ShadowStryker", "LuminousViper", "SolarianKnight", "TitanFrost", "WraithReaver",
        "ThunderPhoenix", "EchoVanguard", "MysticLancer", "SilentTitan", "CrimsonSaber", "FrozenSpecter", "NebulaTitan",
        "RadiantBlaze",
    };

    public InputField? inputField_MainPlayerName;
    public Label? mainPlayerNameText;
    /// <summary>How many names <see cref="SetPlayersNames"/> picks.</summary>
    public int totalNamesCount = 8;
    public List<string> playerNames = new(BotNames);
    public Random random = new();
    /// <summary>The names picked by <see cref="SetPlayersNames"/>; empty until it runs.</summary>
    public List<string> randomNamesSelected = new();

    protected override void Awake()
    {
        // a holder left over from a scene that is gone does not count
        if (instance != null && instance != this && !instance.isDestroyed && instance.scene == scene)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Up to <paramref name="numberOfNames"/> distinct names of <paramref name="names"/>, in the order drawn.</summary>
    public List<string> GetRandomNames(List<string> names, int numberOfNames)
    {
        var pool = new List<string>(names);
        var k = Math.Min(Math.Max(0, numberOfNames), pool.Count);
        var picked = new List<string>(k);
        for (var i = 0; i < k; i++)
        {
            var at = random.Next(0, pool.Count);
            picked.Add(pool[at]);
            pool.RemoveAt(at);
        }
        return picked;
    }

    public void SetPlayersNames() => randomNamesSelected = GetRandomNames(playerNames, totalNamesCount);

    public List<string> GetAllNames() => playerNames;

    public void OpenInputField()
    {
        if (inputField_MainPlayerName == null) return;
        inputField_MainPlayerName.text = "";
        inputField_MainPlayerName.gameObject.SetActive(true);
        // the field takes the name's place while the new one is typed
        mainPlayerNameText?.gameObject.SetActive(false);
    }

    public void ChangePlayerName()
    {
        if (inputField_MainPlayerName == null) return;
        if (mainPlayerNameText != null)
        {
            mainPlayerNameText.text = inputField_MainPlayerName.text;
            mainPlayerNameText.gameObject.SetActive(true);
        }
        inputField_MainPlayerName.gameObject.SetActive(false);
    }
}
