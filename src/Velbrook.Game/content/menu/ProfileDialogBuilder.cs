/*
 * Builds the dialog where a player types a name and picks a flag, and wires it to an
 * EnterNameAndFlagScript added to the dialog itself. Build places the widgets and hands the script
 * the objects it works on: the name field, the flag name label, the marks and the OK button. Flag
 * clicks and the arrow buttons call straight into the script, while OK and submitting the field
 * both go through the local Confirm. Flags are known by their index in FlagCatalog.Flags
 * throughout, so names, marks and clicks must keep that one order.
 */
using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The name-and-flag dialog: a name field and the grid of country flags. In a narrow view (a bigger
/// text size) the window is as big as the view at 150 % leaves, everything a little closer together.
/// </summary>
public static class ProfileDialogBuilder
{
    /// <summary>
    /// Feeds both the field's limit and the "up to" label, so the two can't disagree.
    /// </summary>
    public const int NameLength = 14;
    private const int Columns = 10;

    public static GameObject Build(MenuContext m, GameObject blocks)
    {
        var dialog = MenuKit.Dialog(m.dialogs, "NameAndFlagDialog", "Your Name and Flag", new Vector2(900, 560), blocks);
        var w = MenuKit.WindowOf(dialog);
        var top = Vector2.Zero;
        MenuKit.Narrow(w, new Vector2(0.5f), Vector2.Zero, MenuKit.NarrowFullWindow);
        MenuKit.Narrow(w.transform.Find("Title")!.gameObject, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(500, 40));
        var script = dialog.AddComponent<EnterNameAndFlagScript>();
        script.Handler = m.main;

        MenuKit.Narrow(Text(w, "NameLabel", "Name", top, new Vector2(60, 86), new Vector2(100, 50), 26, MenuKit.Soft, TextAlign.Left),
            top, new Vector2(24, 58), new Vector2(90, 44));
        var fieldObj = Panel(w, "NameField", top, new Vector2(170, 84), new Vector2(420, 54), new Rgba(250, 246, 255));
        MenuKit.Narrow(fieldObj, top, new Vector2(116, 56), new Vector2(420, 48));
        var field = fieldObj.AddComponent<InputField>();
        field.maxLength = NameLength;
        field.placeholder = "Click and type your name";
        field.fontSize = 28;
        script.InputField = fieldObj;
        MenuKit.Narrow(Text(w, "NameLimit", $"up to {NameLength} letters", top, new Vector2(606, 86), new Vector2(220, 50), 18, MenuKit.Soft, TextAlign.Left),
            top, new Vector2(548, 58), new Vector2(200, 44));

        MenuKit.Narrow(Text(w, "FlagLabel", "Flag", top, new Vector2(60, 156), new Vector2(300, 36), 26, MenuKit.Soft, TextAlign.Left),
            top, new Vector2(24, 112), new Vector2(200, 32));
        var chosen = Text(w, "FlagName", "Choose a flag", new Vector2(1, 0), new Vector2(-60, 156), new Vector2(400, 36), 24, MenuKit.Gold, TextAlign.Right);
        // The x offset is negative because the label is anchored to the right edge; its
        // right-aligned text grows leftwards, away from that edge.
        MenuKit.Narrow(chosen, new Vector2(1, 0), new Vector2(-24, 112), new Vector2(400, 32));
        script.FlagNameText = chosen;
        script.FlagNames = FlagCatalog.Flags.Select(f => f.country).ToArray();

        // The grid has room for three rows, or 30 flags: the third row starts at 200 + 2 * 62 =
        // 324 and its marks end at 374, above the arrow buttons at 390. A fourth would start at
        // 386 and run into them.
        var marks = new GameObject[FlagCatalog.Flags.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            // The click handler needs its own copy: a for loop has a single i, so without it every
            // flag would send the final count instead of its index.
            var no = i;
            // The remainder gives the column and the whole division the row: flag 13 is in column
            // 3 of row 1, at x = 60 + 240 = 300 and y = 200 + 62 = 262.
            var x = 60 + (i % Columns) * 80f;
            var y = 200 + (i / Columns) * 62f;
            var narrowAt = new Vector2(33 + (i % Columns) * 78f, 150 + (i / Columns) * 58f);
            var frame = new Vector2(-5, -5);
            // The gold mark is 10 larger than the flag both ways and starts 5 up and left, leaving
            // an even border of 5. It is made before the cell so that it lies behind the flag.
            marks[i] = Panel(w, "FlagMark" + i, top, new Vector2(x, y) + frame, new Vector2(78, 55), MenuKit.Gold, active: false);
            MenuKit.Narrow(marks[i], top, narrowAt + frame, new Vector2(78, 55));
            marks[i].GetComponent<Image>()!.cornerRadius = 6;
            marks[i].GetComponent<Image>()!.raycastTarget = false;
            var cell = Panel(w, "FlagBtn" + i, top, new Vector2(x, y), new Vector2(68, 45), new Rgba(0, 0, 0, 1));
            MenuKit.Narrow(cell, top, narrowAt, new Vector2(68, 45));
            var b = cell.AddComponent<Button>();
            b.clickSound = MenuKit.Click;
            b.OnClick(() => script.EnterNamesFlags(no));
            FlagArt.Build(cell, "Flag", i, new Vector2(0.5f), Vector2.Zero, new Vector2(68, 45)).GetComponent<UiRect>()!.pivot = new Vector2(0.5f);
        }
        script.Flags = marks;
        var middle = new Vector2(0.5f, 0);
        MenuKit.Narrow(Text(w, "FlagKeys", "or pick with the arrow keys", middle, new Vector2(0, 392), new Vector2(500, 28), 18, MenuKit.Soft),
            middle, new Vector2(0, 326), new Vector2(500, 28));
        MenuKit.Narrow(MenuKit.Btn(w, "FlagPrevBtn", "<", middle, new Vector2(-300, 390), new Vector2(120, 40), script.PreviousFlag, Key.Left, MenuKit.Blue, 20),
            middle, new Vector2(-300, 324), new Vector2(120, 40));
        MenuKit.Narrow(MenuKit.Btn(w, "FlagNextBtn", ">", middle, new Vector2(300, 390), new Vector2(120, 40), script.NextFlag, Key.Right, MenuKit.Blue, 20),
            middle, new Vector2(300, 324), new Vector2(120, 40));

        void Confirm()
        {
            // Enter can arrive here before the script accepts the entry; the dialog then stays
            // open with nothing saved.
            if (!script.canConfirm) return;
            script.OkBtnClicked();
            dialog.SetActive(false);
        }
        var bottom = new Vector2(0.5f, 1);
        var ok = MenuKit.Btn(w, "NameOkBtn", "OK", bottom, new Vector2(-110, -24), new Vector2(200, 56), Confirm, Key.Enter, MenuKit.Green, 24);
        MenuKit.Narrow(ok, bottom, new Vector2(-110, -12), new Vector2(200, 48));
        script.OKBtn = ok.gameObject;
        field.Submitted += _ => Confirm();
        // Cancel just hides the dialog without telling the script.
        MenuKit.Narrow(MenuKit.Btn(w, "NameCancelBtn", "Cancel", bottom, new Vector2(110, -24), new Vector2(200, 56), () => dialog.SetActive(false), Key.Escape, MenuKit.Grey, 24),
            bottom, new Vector2(110, -12), new Vector2(200, 48));
        return dialog;
    }
}
