using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>Starts the intro animation of the stored level on this object's animation controller.</summary>
public class CutSceneManager : Behaviour
{
    public GameplayHandlerScript? handler;
    public Animator? anim;

    protected override void Start()
    {
        var level = Store.GetInt(StoryKeys.CurrentLevel, 1);
        handler = FindObjectOfType<GameplayHandlerScript>();
        anim = GetComponent<Animator>();
        if (anim == null) return;
        if (level is >= 2 and <= 10) anim.SetTrigger("Scene" + level);
        anim.Play("CutScene", level);
    }

    /// <summary>Bound by the scene: opens the objective dialog.</summary>
    public void ObjectiveButtonClicked() => FindObjectOfType<GameplayHandlerScript>()?.ObjectiveDialog?.SetActive(true);
}
