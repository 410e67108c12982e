using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// Level-end operations the scene runs by name (set-piece events and buttons). The sequences that
/// switch the horse off are run on the level controller, so switching the horse off does not end
/// them before the level completes.
/// </summary>
public partial class PlayerHandlerScript
{
    /// <summary>Starts one of the level-end sequences on the controller (or on the horse without one); they all end in the level's completion.</summary>
    public void RunLevelEnd(IEnumerator<Wait> steps, string name)
    {
        // the sequence claims the level's end from its first step; a level that has ended runs none
        if (Handler != null)
        {
            if (Handler.BeginCompletion()) Handler.StartSequence(steps, name);
        }
        else StartSequence(steps, name);
    }

    private void HideParts(params int[] children)
    {
        foreach (var k in children) P(k)?.SetActive(false);
    }

    public IEnumerator<Wait> Level11Comp() => HorseLeavesForTheFinale();

    /// <summary>The horse's parts go, the closing set and the first extra give way to the second, and the level completes 5 s later.</summary>
    private IEnumerator<Wait> HorseLeavesForTheFinale()
    {
        yield return Wait.Seconds(1);
        ButtonsOff();
        HideParts(HorseParts.Body, HorseParts.Horn, HorseParts.CameraTarget);
        L(LevelLayout.Closing)?.SetActive(false);
        L(LevelLayout.FirstExtra)?.SetActive(false);
        L(LevelLayout.SecondExtra)?.SetActive(true);
        yield return Wait.Seconds(5);
        Handler?.GameComplete();
    }

    public IEnumerator<Wait> Level12Comp()
    {
        yield return Wait.Seconds(1);
        ButtonsOff();
        L(LevelLayout.Closing)?.transform.ChildOrNull(ObjectLayouts.First)?.gameObject.SetActive(false);
        L(LevelLayout.SecondExtra)?.SetActive(true);
        HideParts(HorseParts.Body, HorseParts.Horn, HorseParts.CameraTarget);
        // the horn reward is kept even if the player quits before the dialog shows
        Store.SetInt("Horn", 1);
        Store.SaveInBackground(); // on its way to the disk now, without holding up the frame
        yield return Wait.Seconds(5);
        Handler?.GameComplete();
    }

    public IEnumerator<Wait> lEVEL13cOMP()
    {
        yield return Wait.Seconds(1);
        ButtonsOff();
        var loco = Handler?.Player?.GetComponent<AnimalController>() ?? GetComponent<AnimalController>();
        if (loco != null) loco.movementLocked = true;
        yield return Wait.Seconds(1);
        Handler?.GameComplete();
    }

    public IEnumerator<Wait> Level14Comp()
    {
        yield return Wait.Seconds(1);
        ButtonsOff();
        Handler?.Player?.SetActive(false);
        L(LevelLayout.Play)?.SetActive(false);
        yield return Wait.Seconds(5);
        Handler?.GameComplete();
    }

    public IEnumerator<Wait> Level15Comp() => HorseLeavesForTheFinale();

    public IEnumerator<Wait> TurnOffApple1()
    {
        yield return Wait.Seconds(1.5f);
        C(LevelContent.Level30.Apple1)?.SetActive(false);
    }

    public void Level16EndScene()
    {
        Handler?.FlyingTutorialPanel?.SetActive(false);
        Handler?.btns?.SetActive(false);
        Handler?.Invoke(nameof(GameplayHandlerScript.GameComplete), 0.5f);
    }

    public void Level18EndScene() => Handler?.Invoke(nameof(GameplayHandlerScript.GameComplete), 0.5f);

    public void Level19EndScene()
    {
        L(LevelLayout.Closing)?.SetActive(false);
        L(LevelLayout.SecondExtra)?.SetActive(true);
        HideParts(HorseParts.Body, HorseParts.Horn, HorseParts.CameraTarget, HorseParts.AppleBasket);
        Handler?.Invoke(nameof(GameplayHandlerScript.GameComplete), 5);
    }

    public void CompleteEventCall()
    {
        ButtonsOff();
        Invoke(nameof(BlackImgFalse), 2);
        Invoke(nameof(GameComplete), 1);
    }
}
