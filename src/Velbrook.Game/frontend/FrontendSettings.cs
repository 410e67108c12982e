using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// Our own store keys for the pages the menu opens, with their default addresses. A stored address
/// that is not a plain http(s) address is ignored in favour of the default.
/// </summary>
public static class FrontendSettings
{
    public const string GamePageKey = "GamePageAddress";
    public const string MakerPageKey = "MakerPageAddress";
    public const string PrivacyPageKey = "PrivacyPageAddress";

    public const string GamePageDefault = "https://velbrook.example/store/velbrook";
    public const string MakerPageDefault = "https://velbrook.example/store";
    public const string PrivacyPageDefault = "https://velbrook.example/privacy";

    public static string GamePage(PlayerStore store) => Address(store, GamePageKey, GamePageDefault);
    public static string MakerPage(PlayerStore store) => Address(store, MakerPageKey, MakerPageDefault);
    public static string PrivacyPage(PlayerStore store) => Address(store, PrivacyPageKey, PrivacyPageDefault);

    private static string Address(PlayerStore store, string key, string fallback)
    {
        var stored = store.GetString(key, fallback);
        return UrlPolicy.IsSafeWebAddress(stored) ? stored : fallback;
    }
}
