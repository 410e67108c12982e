using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>The name-and-flag dialog: a name field and the grid of country flags.</summary>
public static class ProfileDialogBuilder
{
    public const int NameLength = 14;
    private const int Columns = 10;

    public static GameObject Build(MenuContext m, GameObject blocks)
    {
        var dialog = MenuKit.Dialog(m.dialogs, "NameAndFlagDialog", "Your Name and Flag", new Vector2(900, 560), blocks);
        var w = MenuKit.WindowOf(dialog);
        var script = dialog.AddComponent<EnterNameAndFlagScript>();
        script.Handler = m.main;

        Text(w, "NameLabel", "Name", new Vector2(0, 0), new Vector2(60, 86), new Vector2(100, 50), 26, MenuKit.Soft, TextAlign.Left);
        var fieldObj = Panel(w, "NameField", new Vector2(0, 0), new Vector2(170, 84), new Vector2(420, 54), new Rgba(250, 246, 255));
        var field = fieldObj.AddComponent<InputField>();
        field.maxLength = NameLength;
        field.placeholder = "Click and type your name";
        field.fontSize = 28;
        script.InputField = fieldObj;
        Text(w, "NameLimit", $"up to {NameLength} letters", new Vector2(0, 0), new Vector2(606, 86), new Vector2(220, 50), 18, MenuKit.Soft, TextAlign.Left);

        Text(w, "FlagLabel", "Flag", new Vector2(0, 0), new Vector2(60, 156), new Vector2(300, 36), 26, MenuKit.Soft, TextAlign.Left);
        var chosen = Text(w, "FlagName", "Choose a flag", new Vector2(1, 0), new Vector2(-60, 156), new Vector2(400, 36), 24, MenuKit.Gold, TextAlign.Right);
        script.FlagNameText = chosen;
        script.FlagNames = FlagCatalog.Flags.Select(f => f.country).ToArray();

        var marks = new GameObject[FlagCatalog.Flags.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            var no = i;
            var x = 60 + (i % Columns) * 80f;
            var y = 200 + (i / Columns) * 62f;
            marks[i] = Panel(w, "FlagMark" + i, new Vector2(0, 0), new Vector2(x - 5, y - 5), new Vector2(78, 55), MenuKit.Gold, active: false);
            marks[i].GetComponent<Image>()!.cornerRadius = 6;
            marks[i].GetComponent<Image>()!.raycastTarget = false;
            var cell = Panel(w, "FlagBtn" + i, new Vector2(0, 0), new Vector2(x, y), new Vector2(68, 45), new Rgba(0, 0, 0, 1));
            var b = cell.AddComponent<Button>();
            b.clickSound = MenuKit.Click;
            b.OnClick(() => script.EnterNamesFlags(no));
            FlagArt.Build(cell, "Flag", i, new Vector2(0.5f), Vector2.Zero, new Vector2(68, 45)).GetComponent<UiRect>()!.pivot = new Vector2(0.5f);
        }
        script.Flags = marks;
        Text(w, "FlagKeys", "or pick with the arrow keys", new Vector2(0.5f, 0), new Vector2(0, 392), new Vector2(500, 28), 18, MenuKit.Soft);
        MenuKit.Btn(w, "FlagPrevBtn", "<", new Vector2(0.5f, 0), new Vector2(-300, 390), new Vector2(120, 40), script.PreviousFlag, Key.Left, MenuKit.Blue, 20);
        MenuKit.Btn(w, "FlagNextBtn", ">", new Vector2(0.5f, 0), new Vector2(300, 390), new Vector2(120, 40), script.NextFlag, Key.Right, MenuKit.Blue, 20);

        void Confirm()
        {
            if (!script.canConfirm) return;
            script.OkBtnClicked();
            dialog.SetActive(false);
        }
        var ok = MenuKit.Btn(w, "NameOkBtn", "OK", new Vector2(0.5f, 1), new Vector2(-110, -24), new Vector2(200, 56), Confirm, Key.Enter, MenuKit.Green, 24);
        script.OKBtn = ok.gameObject;
        field.Submitted += _ => Confirm();
        MenuKit.Btn(w, "NameCancelBtn", "Cancel", new Vector2(0.5f, 1), new Vector2(110, -24), new Vector2(200, 56), () => dialog.SetActive(false), Key.Escape, MenuKit.Grey, 24);
        return dialog;
    }
}
