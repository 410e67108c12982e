using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Shows the same text as another label (the objective in the HUD and in its dialog).</summary>
public class MirrorLabel : Behaviour
{
    public Label? source;

    protected override void OnEnable() => Copy();
    protected override void LateUpdate() => Copy();

    private void Copy()
    {
        var own = GetComponent<Label>();
        // by characters: a source written in place is not made a string here every time it changes
        if (own != null && source != null && !own.chars.SequenceEqual(source.chars)) own.SetText(source.chars);
    }
}
