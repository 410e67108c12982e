/*
 * Builds the dialog in which the player names the horse, and wires its controls to the script on
 * the dialog's root. The OK button and the text field's submit event share one Confirm step, while
 * Skip takes a separate route through the script. Both routes tell the script first and then hide
 * the dialog, which starts inactive so the caller can finish setting up the returned script.
 */
using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The horse-naming dialog of the gameplay scene (inactive). The scene sets the returned script's
/// Handler, Level2Cutscene, Level2CutsceneText and Gameplay, and activates the dialog when the
/// horse is to be named.
/// </summary>
public static class HorseNameDialogBuilder
{
    /// <summary>
    /// Sets both the field's limit and the number in the hint, so the two agree.
    /// </summary>
    public const int NameLength = 14;

    public static HorseName Build(Scene scene, GameObject canvasParent)
    {
        var dialog = Panel(canvasParent, "HorseNameDialog", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, MenuKit.Dim, active: false);
        dialog.GetComponent<UiRect>()!.Stretch();
        var script = dialog.AddComponent<HorseName>();
        var w = Panel(dialog, "Window", new Vector2(0.5f), Vector2.Zero, new Vector2(620, 320), MenuKit.Card);
        w.GetComponent<Image>()!.cornerRadius = 18;
        Text(w, "Title", "Name Your Horse", new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(560, 50), 36, MenuKit.Gold);
        Text(w, "Hint", $"Type a name (up to {NameLength} letters)", new Vector2(0.5f, 0), new Vector2(0, 74), new Vector2(580, 30), 20, MenuKit.Soft);
        var fieldObj = Panel(w, "HorseNameField", new Vector2(0.5f, 0), new Vector2(0, 116), new Vector2(440, 56), new Rgba(250, 246, 255));
        fieldObj.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0);
        var field = fieldObj.AddComponent<InputField>();
        field.maxLength = NameLength;
        field.placeholder = "Your horse's name";
        field.fontSize = 28;
        // The script is given the field's object here, not the InputField component.
        script.InputField = fieldObj;

        void Confirm()
        {
            // An empty name leaves the dialog open and the script uncalled; the player must type
            // something or use Skip.
            if (script.typedName.Length == 0) return;
            script.OkBtnClicked();
            dialog.SetActive(false);
        }
        var ok = MenuKit.Btn(w, "HorseNameOkBtn", "OK", new Vector2(0.5f, 1), new Vector2(-110, -26), new Vector2(200, 58), Confirm, Key.Enter, MenuKit.Green, 26);
        script.OKBtn = ok.gameObject;
        // The submitted text is ignored: Confirm reads the script's typedName, so that must be up
        // to date by then.
        field.Submitted += _ => Confirm();
        MenuKit.Btn(w, "HorseNameCloseBtn", "Skip", new Vector2(0.5f, 1), new Vector2(110, -26), new Vector2(200, 58), () =>
        {
            // Skip needs no name, so it bypasses the length check.
            script.crossbtnclicked();
            dialog.SetActive(false);
        }, Key.Escape, MenuKit.Grey, 26);
        return script;
    }
}
