using Velbrook.Game.Combat;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// Level 6's waiting family: when the lost foal (tagged "Level6") reaches them, the foal joins them, the
/// screen fades, and a second later the character script's family ending runs.
/// </summary>
public class AIFamilyScript : Behaviour
{
    public GameplayHandlerScript? Handler;
    public CharacterScript? Handler2;
    public GameObject? fadeIMG;

    protected override void Awake()
    {
        Handler = GameplayHandlerScript.instance ?? scene.FindObjectsOfType<GameplayHandlerScript>(true).FirstOrDefault();
        Handler2 = scene.FindObjectsOfType<CharacterScript>(true).FirstOrDefault();
        fadeIMG = Handler2?.FadeIMG;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != "Level6") return;
        other.gameObject.SetActive(false);
        Handler?.CoinSound?.Play();
        Handler?.btns?.SetActive(false);
        fadeIMG?.SetActive(true);
        Invoke(nameof(Level6Comp), 1);
    }

    public void Level6Comp() => Handler2?.Level6EndScene();
}
