using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>Replaces the objective label's text when the scene asks.</summary>
public class NewObjectiveTxt : Behaviour
{
    public Label? ObjectiveText;

    public void SetNewObjective(string newObjectiveText)
    {
        if (ObjectiveText == null) { Log("objective text not assigned"); return; }
        ObjectiveText.text = newObjectiveText;
    }
}
