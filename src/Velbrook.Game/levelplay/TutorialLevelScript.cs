using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>The step-by-step flying tutorial of level 1; in other levels it only hides its first picture.</summary>
public class TutorialLevelScript : Behaviour
{
    public GameObject? TutorialImg;
    public GameObject? FlyText, FlySprintText;
    /// <summary>Entry k − 1 is the button of tutorial step k.</summary>
    public GameObject[] FlyingTutorialBtns = Array.Empty<GameObject>();
    /// <summary>Entry k − 1 is the text of tutorial step k.</summary>
    public GameObject[] FlyingTutorialtext = Array.Empty<GameObject>();
    public int currentStep;

    protected override void Start() => ShowTutorialStep(currentStep);

    /// <summary>Bound to the tutorial buttons.</summary>
    public void ShowNextStep()
    {
        currentStep++;
        ShowTutorialStep(currentStep);
    }

    /// <summary>Shows one step; earlier steps stay as they are.</summary>
    public void ShowTutorialStep(int step)
    {
        var level = Store.GetInt(StoryKeys.CurrentLevel, 1);
        TutorialImg?.SetActive(false);
        if (level != 1) return;
        if (step == 0) { TutorialImg?.SetActive(true); return; }
        if (step < 1 || FlyingTutorialBtns.Length < step || FlyingTutorialtext.Length < step) return;
        FlyingTutorialBtns[step - 1]?.SetActive(true);
        FlyingTutorialtext[step - 1]?.SetActive(true);
    }

    /// <summary>Bound by the scene; nothing in the game calls it.</summary>
    public void FlyingTextShow()
    {
        FlyText?.SetActive(true);
        FlySprintText?.SetActive(true);
    }
}
