using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>A level's OK-button prompt, and the holder of the hand hints of the care games.</summary>
public class PlayerScript : Behaviour
{
    public GameplayHandlerScript? Handler;
    /// <summary>Pointing-hand hint; the cuddle hides it once the player drags.</summary>
    public GameObject? HandIMG;
    /// <summary>Pointing-hand hint of the bath.</summary>
    public GameObject? HandIMG2;

    /// <summary>Bound to an OK button: the play content gives way to the closing set, the goal follows 4 s later.</summary>
    public void okbtnclicked()
    {
        if (Handler == null) return;
        Handler.LevelChild(LevelLayout.Play)?.SetActive(false);
        Handler.LevelChild(LevelLayout.Closing)?.SetActive(true);
        Invoke(nameof(ok), 4);
    }

    public void ok() => Handler?.Comp();

    /// <summary>Run by the scene by name.</summary>
    public void Handon() => HandIMG?.SetActive(true);
}
