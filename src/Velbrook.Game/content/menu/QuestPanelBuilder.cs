/*
 * Builds the quest tile in the given panel and the quest dialog under m.dialogs, joined by one
 * DailyQuestScript. Build makes both shells and calls Day for the quest days; Day calls Row for
 * its tasks, and Row calls SegmentedBar for the progress bar. Along the way the script's fields
 * receive the labels, day objects, marks and sounds it works with, while clicks on the tile and on
 * Collect go back to its OpenPanel and GetReward. Day and task numbers count from 1 everywhere
 * except in the TotalDays array.
 */
using System.Numerics;
using Velbrook.Game.Content.Hud;
using Velbrook.Game.Rewards;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The daily quests in the main menu: the Quests button (its "!" while a reward waits, the day's
/// countdown under it) and the quest dialog with one object per quest day, each with five rows.
/// Row children: 0 the task's picture, description and reward, 1 the in-progress mark, 2 the
/// progress label with its bar, 3 the done mark, 4 the collect button (keys 1 to 5). In a narrow
/// view (a bigger text size) the window is as big as the view at 150 % leaves and the rows lower.
/// </summary>
public static class QuestPanelBuilder
{
    public const string ButtonName = "QuestsBtn";
    public const string DialogName = "QuestDialog";
    /// <summary>
    /// Used for the shortcut and, through KeyName, for the tile's caption, so a change here updates
    /// both.
    /// </summary>
    public static readonly Key OpenKey = Key.D;

    private static readonly Rgba RowBack = new(58, 45, 104, 240);
    /// <summary>Room a task row takes in a narrow view, with its gap.</summary>
    private const float NarrowRowPitch = 66;
    private static readonly Rgba BarBack = new(25, 18, 50);

    /// <summary>
    /// Returns the script rather than an object, since the caller can reach the dialog through its
    /// Panel field. The two offsets place the tile from the panel's bottom-left corner, in the
    /// normal and the narrow view.
    /// </summary>
    public static DailyQuestScript Build(MenuContext m, GameObject panel, Vector2 offset, Vector2 narrowOffset)
    {
        var dialog = MenuKit.Dialog(m.dialogs, DialogName, "Daily Quests", new Vector2(960, 620), panel);
        var window = MenuKit.WindowOf(dialog);
        MenuKit.Narrow(window, new Vector2(0.5f), Vector2.Zero, MenuKit.NarrowFullWindow);
        MenuKit.Narrow(window.transform.Find("Title")!.gameObject, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(300, 40));

        var tile = Panel(panel, ButtonName, new Vector2(0, 1), offset, new Vector2(150, 128), MenuKit.Blue);
        tile.GetComponent<Image>()!.cornerRadius = 20;
        MenuKit.Narrow(tile, new Vector2(0, 1), narrowOffset, new Vector2(150, 112));
        // The script sits on the tile, not in the dialog, so closing the dialog doesn't deactivate
        // it along with the window.
        var quests = tile.AddComponent<DailyQuestScript>();
        var open = tile.AddComponent<Button>();
        open.shortcut = OpenKey;
        open.clickSound = MenuKit.Click;
        quests.Panel = dialog;
        open.OnClick(quests.OpenPanel);
        RewardArt.Scroll(tile, new Vector2(0.5f, 0), new Vector2(0, 10), 70, new Vector2(0.5f, 0));
        MenuKit.Narrow(Text(tile, "Caption", $"Quests [{KeyName(OpenKey)}]", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(150, 32), 22, MenuKit.Text),
            new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(150, 30));
        quests.ReadyMark = ReadyMark(tile, "QuestReadyMark");
        // Anchored to the tile's bottom edge with a positive y, which points down, so the pill
        // hangs below the tile. It takes no raycasts.
        var pill = Panel(tile, "QuestTimerPill", new Vector2(0.5f, 1), new Vector2(0, 48), new Vector2(150, 42), MenuKit.Card);
        pill.GetComponent<Image>()!.cornerRadius = 21;
        pill.GetComponent<Image>()!.raycastTarget = false;
        // Starts empty and gets its text from the MirrorLabel added at the end of Build, once
        // chestTimer exists.
        var tileTimer = Text(pill, "QuestTileTimer", "", new Vector2(0.5f), Vector2.Zero, new Vector2(140, 34), 21, MenuKit.Gold);

        // header: the day, the countdown
        quests.DayText = Text(window, "DayText", "Day 1 of 4", new Vector2(0, 0), new Vector2(30, 26), new Vector2(220, 40), 26, MenuKit.Soft, TextAlign.Left);
        MenuKit.Narrow(quests.DayText, Vector2.Zero, new Vector2(20, 12), new Vector2(200, 36));
        var timerBox = Panel(window, "QuestTimerBox", new Vector2(1, 0), new Vector2(-26, 22), new Vector2(280, 46), MenuKit.CardLight);
        MenuKit.Narrow(timerBox, new Vector2(1, 0), new Vector2(-16, 10), new Vector2(280, 40));
        timerBox.GetComponent<Image>()!.cornerRadius = 23;
        Text(timerBox, "Caption", "New tasks in", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(140, 34), 19, MenuKit.Soft, TextAlign.Left);
        quests.chestTimer = Text(timerBox, "QuestTimer", "", new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(120, 38), 26, MenuKit.Gold, TextAlign.Right);

        // Day d goes into slot d - 1, so day 1 is TotalDays[0].
        var days = new GameObject?[QuestDayTable.DayCount];
        for (var d = 1; d <= QuestDayTable.DayCount; d++) days[d - 1] = Day(window, quests, d);
        quests.TotalDays = days;

        // footer: balances and close
        var purse = Panel(window, "Purse", new Vector2(0, 1), new Vector2(30, -26), new Vector2(300, 46), MenuKit.CardLight);
        MenuKit.Narrow(purse, new Vector2(0, 1), new Vector2(20, -10), new Vector2(300, 44));
        purse.GetComponent<Image>()!.cornerRadius = 23;
        Text(purse, "Caption", "Diamonds", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(110, 34), 19, MenuKit.Soft, TextAlign.Left);
        quests.DiamondText = RewardArt.Amount(purse, "DiamondText", "diamond", " 0", new Vector2(0, 0.5f), new Vector2(150, 0), 26, MenuKit.Text);
        MenuKit.Narrow(MenuKit.Btn(window, "QuestCloseBtn", "Close", Vector2.One, new Vector2(-26, -22), new Vector2(180, 52), () => dialog.SetActive(false), Key.Escape, MenuKit.Grey, 22),
            Vector2.One, new Vector2(-16, -10), new Vector2(170, 44));

        quests.Menu = m.main;
        quests.Notice = m.notice;
        // This is a plain string, not an interpolated one, so {0} reaches the script as a slot for
        // text to be filled in later. Keep the slot when rewording.
        quests.completedNote = "Daily quest done: {0}! Collect it under Quests";
        quests.CoinSound = Sound(tile, "QuestCoinSound", SoundBank.Coin());
        quests.DoneSound = Sound(tile, "QuestDoneSound", SoundBank.FairyMagic());
        // the tile's countdown mirrors the dialog's
        tileTimer.gameObject.AddComponent<Dressing.MirrorLabel>().source = quests.chestTimer;
        return quests;
    }

    /// <summary>Quest day <paramref name="day"/>: an object with the five rows of its tasks.</summary>
    private static GameObject Day(GameObject window, DailyQuestScript quests, int day)
    {
        // Day 1 is the one active at first, matching the "Day 1 of 4" text the header starts with.
        // The day objects lie on the same spot, so two active at once would cover each other.
        var go = Node(window, "Day" + day, active: day == 1);
        var r = go.AddComponent<UiRect>();
        // The height is written for five rows at a pitch of 84. They end at 88 + 4 * 84 + 76 =
        // 500, above the purse, which starts at 620 - 26 - 46 = 548. A sixth row would end at 584
        // and run into it, so a larger TaskCount needs a new layout.
        r.Place(new Vector2(0.5f, 0), new Vector2(0, 88), new Vector2(900, 5 * 84), new Vector2(0.5f, 0));
        r.PlaceNarrow(new Vector2(0.5f, 0), new Vector2(0, 58), new Vector2(800, 5 * NarrowRowPitch), new Vector2(0.5f, 0));
        for (var n = 1; n <= QuestDayTable.TaskCount; n++) Row(go, quests, day, n);
        return go;
    }

    /// <summary>
    /// Panel, Node, Text and Btn append a child to the row in the order they are called, and that
    /// order gives the child numbers listed for this class. Put new pieces inside an existing child
    /// such as Info, or after the collect button; anything added earlier shifts the numbers behind
    /// it.
    /// </summary>
    private static void Row(GameObject dayObj, DailyQuestScript quests, int day, int n)
    {
        var task = QuestDayTable.Task(day, n);
        var top = new Vector2(0.5f, 0);
        // Rows are 76 high at a pitch of 84, leaving a gap of 8: task 3 starts at 168. In the
        // narrow view the pitch is 66 and the height 60, so it starts at 132.
        var row = Panel(dayObj, "Task" + n, top, new Vector2(0, (n - 1) * 84), new Vector2(900, 76), RowBack);
        row.GetComponent<UiRect>()!.pivot = top;
        MenuKit.Narrow(row, top, new Vector2(0, (n - 1) * NarrowRowPitch), new Vector2(800, NarrowRowPitch - 6), top);
        row.GetComponent<Image>()!.cornerRadius = 14;
        row.GetComponent<Image>()!.raycastTarget = false;

        // 0: picture, description, reward
        var info = Node(row, "Info");
        info.AddComponent<UiRect>().Stretch();
        var left = new Vector2(0, 0.5f);
        // isDistance chooses the look in three places that belong together: this backing colour,
        // the horseshoe or paw on it, and the fill colour of the progress bar.
        var iconBack = Panel(info, "IconBack", left, new Vector2(12, 0), new Vector2(56, 56), task.isDistance ? new Rgba(70, 140, 110) : new Rgba(170, 90, 70));
        MenuKit.Narrow(iconBack, left, new Vector2(10, 0), new Vector2(48, 48));
        iconBack.GetComponent<Image>()!.cornerRadius = 28;
        iconBack.GetComponent<Image>()!.raycastTarget = false;
        if (task.isDistance) RewardArt.Horseshoe(iconBack, new Vector2(0.5f), Vector2.Zero, 36, new Rgba(225, 230, 240));
        else RewardArt.Paw(iconBack, new Vector2(0.5f), Vector2.Zero, 36, new Rgba(255, 235, 215));
        MenuKit.Narrow(Text(info, "Description", task.description, left, new Vector2(84, -14), new Vector2(380, 34), 25, MenuKit.Text, TextAlign.Left),
            left, new Vector2(66, -13), new Vector2(330, 30));
        RewardArt.Amount(info, "RewardCash", "coin", task.cash.ToString(), left, new Vector2(86, 17), 20, MenuKit.Gold, new Vector2(66, 15));
        // The cash label begins at 86 + 20 + 6 = 112 and this icon at 176, so the cash amount has
        // 64 units before the two touch. The narrow offsets keep the same distance of 90.
        RewardArt.Amount(info, "RewardDiamonds", "diamond", task.diamonds.ToString(), left, new Vector2(176, 17), 20, new Rgba(170, 230, 255), new Vector2(156, 15));

        var right = new Vector2(1, 0.5f);
        // In progress, Done and Collect share this size and the same place at the right, so one of
        // them should show at a time. A new row starts with In progress visible and the other two
        // inactive.
        var markSize = new Vector2(190, 50);
        var narrowMark = new Vector2(176, 44);
        var markAt = new Vector2(-10, 0);
        // 1: in progress
        var busy = Panel(row, "InProgress", right, new Vector2(-14, 0), markSize, new Rgba(90, 80, 130));
        busy.GetComponent<Image>()!.cornerRadius = 25;
        busy.GetComponent<Image>()!.raycastTarget = false;
        MenuKit.Narrow(busy, right, markAt, narrowMark);
        MenuKit.Fill(busy, "Caption", "In progress", 20, MenuKit.Soft);

        // 2: progress label and bar
        var progress = Text(row, "Progress", "0 / " + task.target, left, new Vector2(470, -12), new Vector2(200, 30), 22, MenuKit.Text).gameObject;
        MenuKit.Narrow(progress, left, new Vector2(404, -10), new Vector2(200, 26));
        SegmentedBar(progress, task.isDistance ? new Rgba(110, 210, 150) : new Rgba(240, 140, 100));

        // 3: done (collected)
        var done = Panel(row, "Done", right, new Vector2(-14, 0), markSize, new Rgba(40, 110, 70), active: false);
        done.GetComponent<Image>()!.cornerRadius = 25;
        done.GetComponent<Image>()!.raycastTarget = false;
        MenuKit.Narrow(done, right, markAt, narrowMark);
        MenuKit.Fill(done, "Caption", "Collected", 20, MenuKit.Text);

        // 4: collect
        var val = n;
        // GetReward receives the task number from 1, not a child index. Adding n to Key.D0 gives
        // the matching digit key, D3 for task 3, which works up to 9. Rows of every day use the
        // same digits.
        MenuKit.Narrow(MenuKit.Btn(row, "CollectBtn" + n, "Collect", right, new Vector2(-14, 0), markSize, () => quests.GetReward(val), Key.D0 + n, MenuKit.Green, 21, active: false),
            right, markAt, narrowMark);
    }

    /// <summary>
    /// The row's bar under its progress label: five segments with notches, filled from the left by
    /// the quest script. The template segment is a background whose child is its fill.
    /// </summary>
    private static void SegmentedBar(GameObject progress, Rgba fillColour)
    {
        // Five segments of 200 / 5 = 40 plus four notches of 4 cover 216, which is 16 more than
        // the bar's own width. Half of that, 8, is the shift to the left. The bar's centre lies 8
        // + 6 = 14 below the label, so its top edge clears the label by 8.
        const int segments = 5;
        const float width = 200, height = 12, notch = 4;
        var bar = Node(progress, "Bar");
        // the segments sit a notch further right each; centre the row under the label
        bar.AddComponent<UiRect>().Place(new Vector2(0.5f, 1), new Vector2(-notch * (segments - 1) / 2, 8 + height / 2), new Vector2(width, height), new Vector2(0.5f));
        var template = Panel(bar, "Segment", new Vector2(0.5f), Vector2.Zero, new Vector2(width / segments, height), BarBack);
        var back = template.GetComponent<Image>()!;
        back.fillMethod = FillMethod.Horizontal;
        back.cornerRadius = 5;
        back.raycastTarget = false;
        // Must stay a child of the template, with the same size, so that it covers the segment's
        // background exactly when full. It starts at 0 so a new row shows no progress.
        var fill = Panel(template, "Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(width / segments, height), fillColour).GetComponent<Image>()!;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        fill.cornerRadius = 5;
        fill.raycastTarget = false;
        // The settings are given in the initializer, so the component already has its segment
        // count and colours when it is added. The count and notch are the constants used for the
        // centring above; change them there, not here.
        var b = bar.AddComponent(new Dressing.ClassicProgressBar { m_NumberOfSegments = segments, m_SizeOfNotch = notch, m_MainColor = BarBack, m_FillColor = fillColour });
        b.m_FillAmount = 0;
    }

    /// <summary>The "!" in a button's top-right corner.</summary>
    public static GameObject ReadyMark(GameObject tile, string name)
    {
        // Starts inactive, so the caller must keep the returned object and switch it on. The
        // offset lets the mark stick out past the tile's top and right edges, and it takes no
        // raycasts, leaving clicks to the tile beneath.
        var mark = Panel(tile, name, new Vector2(1, 0), new Vector2(12, -12), new Vector2(40, 40), MenuKit.Gold, active: false);
        mark.GetComponent<Image>()!.cornerRadius = 20;
        mark.GetComponent<Image>()!.raycastTarget = false;
        MenuKit.Fill(mark, "Bang", "!", 28, new Rgba(120, 40, 80));
        return mark;
    }

    /// <summary>
    /// Gives the clip a child object with its own source at 70 % volume, so two sounds made here
    /// don't share a source. The returned source is the handle for playing it.
    /// </summary>
    public static AudioSource Sound(GameObject parent, string name, AudioClip clip)
    {
        var a = Node(parent, name).AddComponent<AudioSource>();
        a.clip = clip;
        a.volume = 0.7f;
        return a;
    }
}
