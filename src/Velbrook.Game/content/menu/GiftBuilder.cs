/*
 * Builds the menu's daily gift button and the modal dialog it opens. The dialog is made first,
 * because one local Open step, shared by the gift button and the countdown pill inside it,
 * captures it. The main menu script receives the dialog, the button and the countdown labels, and
 * handles the click that opens the present. Views are reached by child index, so the order in
 * which children are created is part of the contract.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The gift button (child 0 the ready mark, child 1 the countdown button) and the gift dialog
/// (child 2 the closed box, child 3 the opened box whose child 0 shows the amount).
/// </summary>
public static class GiftBuilder
{
    /// <summary>
    /// The panel plays two parts: it is the parent of the gift button, and it is what the dialog
    /// blocks.
    /// </summary>
    public static void Build(MenuContext m, GameObject panel)
    {
        var mm = m.main;
        var dialog = Dialog(m, panel);
        mm.GiftDialog = dialog;

        // Resets both views on each opening. Collect hides only the dialog and leaves the opened
        // view active inside it, so without this reset the next visit would start on the previous
        // amount instead of the closed box.
        void Open()
        {
            dialog.SetActive(true);
            dialog.transform.GetChild(ObjectLayouts.GiftDialog.ClosedView).gameObject.SetActive(true);
            dialog.transform.GetChild(ObjectLayouts.GiftDialog.OpenedView).gameObject.SetActive(false);
        }

        var gift = Panel(panel, "GifBtn", new Vector2(1, 0), new Vector2(-56, 88), new Vector2(150, 128), MenuKit.Pink);
        gift.GetComponent<Image>()!.cornerRadius = 20;
        // narrow: over the column of small buttons, clear of the Cash pill
        MenuKit.Narrow(gift, new Vector2(1, 0), new Vector2(-32, 86), new Vector2(150, 118));
        // The countdown pill repeats this key, sound and handler, so a change to how the gift
        // opens belongs on both buttons.
        var b = gift.AddComponent<Button>();
        b.shortcut = Key.G;
        b.clickSound = MenuKit.Click;
        b.OnClick(Open);
        mm.GifBtn = gift;

        // child 0: the ready mark
        var mark = Panel(gift, "ReadyMark", new Vector2(1, 0), new Vector2(12, -12), new Vector2(40, 40), MenuKit.Gold);
        // Half of the 40-unit side, which rounds the square into a disc.
        mark.GetComponent<Image>()!.cornerRadius = 20;
        mark.GetComponent<Image>()!.raycastTarget = false;
        MenuKit.Fill(mark, "Bang", "!", 28, new Rgba(120, 40, 80));
        // child 1: the countdown pill, a second way in
        var pill = Panel(gift, "GiftTimerBtn", new Vector2(0.5f, 1), new Vector2(0, 48), new Vector2(150, 42), MenuKit.Card);
        pill.GetComponent<Image>()!.cornerRadius = 21;
        var pb = pill.AddComponent<Button>();
        pb.shortcut = Key.G;
        pb.clickSound = MenuKit.Click;
        pb.OnClick(Open);
        // The script keeps the labels themselves, so their text can change without a lookup;
        // "Ready" and the empty hours line are only what they start with.
        mm.chestTimer = MenuKit.Fill(pill, "chestTimer", "Ready", 24, MenuKit.Gold);
        mm.chestHoursText = Text(pill, "chestHours", "", new Vector2(0.5f, 1), new Vector2(0, 26), new Vector2(170, 24), 17, MenuKit.Soft);
        // the picture and caption
        Box(gift, new Vector2(0.5f, 0), new Vector2(0, 14), 62);
        MenuKit.Narrow(Text(gift, "Caption", "Gift [G]", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(150, 32), 22, MenuKit.Text),
            new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(150, 30));
    }

    /// <summary>
    /// Creation order gives the indices: window 0, Close 1, closed view 2, opened view 3, so a new
    /// direct child belongs after these. Close therefore hangs on the dialog, not the window, and
    /// is placed from their common centre: 195 + 110 / 2 = 250, which is 10 units inside the
    /// window's half-width of 260.
    /// </summary>
    private static GameObject Dialog(MenuContext m, GameObject blocks)
    {
        var mm = m.main;
        var dialog = Panel(m.dialogs, "GiftDialog", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, MenuKit.Dim, active: false);
        dialog.GetComponent<UiRect>()!.Stretch();
        dialog.AddComponent<Frontend.ModalDialog>().blocks = new[] { blocks };
        // 0: window and title
        var window = Panel(dialog, "Window", new Vector2(0.5f), Vector2.Zero, new Vector2(520, 380), MenuKit.Card);
        window.GetComponent<Image>()!.cornerRadius = 18;
        Text(window, "Title", "Daily Gift", new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(480, 50), 36, MenuKit.Gold);
        // 1: close
        MenuKit.Btn(dialog, "GiftCloseBtn", "Close", new Vector2(0.5f), new Vector2(195, -150), new Vector2(110, 44), () => dialog.SetActive(false), Key.Escape, MenuKit.Grey, 18);
        // 2: the closed box
        var closed = Node(dialog, "ClosedView");
        closed.AddComponent<UiRect>().Stretch();
        Box(closed, new Vector2(0.5f), new Vector2(0, -20), 120);
        Text(closed, "Hint", "A free gift every 24 hours", new Vector2(0.5f), new Vector2(0, 70), new Vector2(460, 36), 24, MenuKit.Soft);
        // Enter is also the key of Collect; the two views are shown in turn, so the key follows
        // the visible one.
        MenuKit.Btn(closed, "GiftOpenBtn", "Open", new Vector2(0.5f), new Vector2(0, 135), new Vector2(220, 60), mm.GiftBtnClicked, Key.Enter, MenuKit.Green, 28);
        // 3: the opened box; child 0 is the amount
        var opened = Node(dialog, "OpenedView", active: false);
        opened.AddComponent<UiRect>().Stretch();
        Text(opened, "Amount", "", new Vector2(0.5f), new Vector2(0, -30), new Vector2(300, 90), 72, MenuKit.Gold);
        Text(opened, "Caption", "Cash added to your purse!", new Vector2(0.5f), new Vector2(0, 50), new Vector2(460, 36), 24, MenuKit.Text);
        // Collect only hides the dialog; no money is added by this click.
        MenuKit.Btn(opened, "GiftCollectBtn", "Collect", new Vector2(0.5f), new Vector2(0, 135), new Vector2(220, 60), () => dialog.SetActive(false), Key.Enter, MenuKit.Green, 28);
        return dialog;
    }

    /// <summary>A wrapped present: a box, a lid and a ribbon.</summary>
    private static void Box(GameObject parent, Vector2 anchor, Vector2 offset, float size)
    {
        var box = Node(parent, "Present");
        // An anchor on the top edge also pivots at the top, so the gift button's 62-unit present
        // runs from y 14 to 76. Other anchors pivot at the centre: the dialog's 120-unit present
        // reaches 60 units each way from its offset.
        box.AddComponent<UiRect>().Place(anchor, offset, new Vector2(size), new Vector2(0.5f, anchor.Y == 0 ? 0 : 0.5f));
        MenuKit.Span(box, "Base", 0.08f, 0.35f, 0.92f, 1, new Rgba(120, 210, 255), 6);
        // The parts are fractions of the present, so they scale with its size. The lid ends at 0.4
        // and the base starts at 0.35; the overlap leaves no gap, and the later lid and ribbon lie
        // over the base.
        MenuKit.Span(box, "Lid", 0, 0.2f, 1, 0.4f, new Rgba(90, 180, 240), 5);
        MenuKit.Span(box, "RibbonV", 0.43f, 0.2f, 0.57f, 1, MenuKit.Gold);
        MenuKit.Span(box, "BowL", 0.22f, 0, 0.48f, 0.2f, MenuKit.Gold, 8);
        MenuKit.Span(box, "BowR", 0.52f, 0, 0.78f, 0.2f, MenuKit.Gold, 8);
    }
}
