using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Game.Rewards;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// The daily quests while riding: counts the distance and the kills toward the day's tasks and
/// announces a finished task in a short strip; the rewards are collected in the main menu.
/// </summary>
public static class QuestTrackerHud
{
    public static DailyQuestScript Build(Scene scene)
    {
        var quests = Node(scene, "DailyQuests").AddComponent<DailyQuestScript>();
        var canvas = Canvas(scene, "QuestNoticeCanvas", 12);
        var notice = Node(canvas, "QuestNotice").AddComponent<MenuNotice>();
        notice.seconds = 4f;
        var box = Panel(canvas, "QuestNoticeBox", new Vector2(0.5f, 0), new Vector2(0, 252), new Vector2(660, 50), new Rgba(60, 40, 110, 235), active: false);
        box.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0);
        box.GetComponent<Image>()!.cornerRadius = 25;
        box.GetComponent<Image>()!.raycastTarget = false;
        notice.Text = Text(box, "Text", "", new Vector2(0.5f), Vector2.Zero, new Vector2(640, 44), 23, HudStyle.Gold);
        // narrow: between the columns under the way ahead, on up to three lines
        box.Narrow(ValleyHud.MiddleNarrowAnchor, ValleyHud.QuestNoticeNarrow, ValleyHud.NoticeNarrowSize, new Vector2(0.5f, 0));
        notice.Text.gameObject.Narrow(new Vector2(0.5f), Vector2.Zero, ValleyHud.NoticeNarrowSize - new Vector2(14, 6));
        notice.Box = box;
        quests.Notice = notice;
        quests.completedNote = "Daily quest done: {0}! Collect it in the menu";
        var done = Node(canvas, "QuestDoneSound").AddComponent<AudioSource>();
        done.clip = SoundBank.FairyMagic();
        done.volume = 0.7f;
        quests.DoneSound = done;
        return quests;
    }
}
