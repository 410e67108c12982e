using Velbrook.Platform;

namespace Velbrook.Game.Presence;

/// <summary>One entry of the presence feed: a bot's name and its country flag (a flag widget template).</summary>
public sealed class FakePlayersJoinData
{
    public string playerName = "";
    public GameObject? countryFlag_Sprite;

    public void SetPlayerDetails(string _name, GameObject? _country)
    {
        playerName = _name;
        countryFlag_Sprite = _country;
    }
}
