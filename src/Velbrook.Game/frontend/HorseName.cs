using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// The horse-naming dialog of the gameplay scene. In level 2 naming the horse plays the closing
/// scene and completes the level; from level 3 on it gives the controls back.
/// </summary>
public class HorseName : Behaviour
{
    public GameObject? InputField;
    public GameObject? OKBtn;
    public GameplayHandlerScript? Handler;
    public GameObject? Level2Cutscene;
    public GameObject? Level2CutsceneText;
    public GameObject? Gameplay;

    private InputField? Field => InputField?.GetComponent<InputField>();

    public string typedName => (Field?.text ?? "").Trim();

    protected override void Update()
    {
        if (OKBtn?.GetComponent<Button>() is { } b) b.interactable = typedName.Length > 0;
    }

    public void OkBtnClicked()
    {
        if (typedName.Length == 0) return;
        Store.SetString("HorseName", typedName);
        Store.SetInt("NameSelected", 1);
        GoOn(4);
    }

    public void crossbtnclicked() => GoOn(3);

    private void GoOn(float cutsceneSeconds)
    {
        var level = Store.GetInt(StoryKeys.CurrentLevel, 1);
        if (level == 2)
        {
            Level2Cutscene?.SetActive(true);
            Level2CutsceneText?.SetActive(true);
            Invoke(nameof(Complete), cutsceneSeconds);
        }
        else if (level >= 3) Gameplay?.SetActive(true);
    }

    public void Complete() => Handler?.Comp();
}
