/*
 * Checks the join and leave bubbles by stepping a small engine scene and recording what the feed
 * adds to its list. Each test builds its own Feed, which wires the scene, then either lets the
 * feed's timer add bubbles or calls AddMessage by hand. Watch is the bridge between the two sides:
 * it steps frames and turns changes of the feed's counter into timed records of text and flag. The
 * name holder is reached through a static instance, which the last two tests examine directly.
 * Seeded random sources keep the draws repeatable.
 */
using Velbrook.Game.Presence;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Presence;

/// <summary>
/// The presence feed on the engine's own clock: a bare scene with the bot-name holder and a feed whose
/// bubble template has a label and a flag slot at child 0's child 1, and three flag templates.
/// </summary>
public class PresenceFeedTests
{
    /// <summary>
    /// Holds the scene together with direct references to its parts. The fields marked null! are
    /// filled by the callback passed to EngineFixture, so they are usable once the constructor
    /// returns.
    /// </summary>
    private sealed class Feed
    {
        public readonly EngineFixture f;
        public PlayerBotsNames names = null!;
        public FakeJoinManager feed = null!;
        public GameObject content = null!;
        public GameObject[] flags = null!;

        /// <summary>
        /// With pickBots the holder draws its names before the feed component exists, so the feed
        /// meets a pool from which some names are already taken. Equal min and max give a fixed
        /// interval.
        /// </summary>
        public Feed(bool pickBots = false, float min = 2, float max = 10, int seed = 7)
        {
            f = new EngineFixture((s, _) =>
            {
                names = s.CreateObject("Bots").AddComponent<PlayerBotsNames>();
                names.random = new Random(seed);
                if (pickBots) names.SetPlayersNames();
                var panel = s.CreateObject("Panel");
                var scroll = s.CreateObject("Scroll", panel.transform);
                scroll.AddComponent<UiRect>().Stretch();
                content = s.CreateObject("Content", scroll.transform);
                var bubble = s.CreateObject("Bubble", panel.transform);
                bubble.AddComponent<UiRect>();
                var row = s.CreateObject("Row", bubble.transform);
                s.CreateObject("Text", row.transform).AddComponent<Label>();
                s.CreateObject("FlagSlot", row.transform);
                bubble.SetActive(false);
                var holder = s.CreateObject("Flags", panel.transform);
                holder.SetActive(false);
                flags = Enumerable.Range(0, 3).Select(i => s.CreateObject("Flag" + i, holder.transform)).ToArray();
                feed = panel.AddComponent<FakeJoinManager>();
                feed.chatScrollView = scroll.AddComponent<ScrollView>();
                feed.chatContent = content;
                feed.chatBubblePrefab = bubble;
                feed.countryImages = flags;
                feed.fakeJoinIntervalMin = min;
                feed.fakeJoinIntervalMax = max;
                feed.random = new Random(seed);
            });
        }

        public double now => f.engine.time.unscaledTime;

        /// <summary>Runs 60 Hz frames for <paramref name="seconds"/>, noting the time of every bubble added.</summary>
        public List<(double at, GameObject bubble, string text, string flag)> Watch(float seconds)
        {
            var added = new List<(double, GameObject, string, string)>();
            // bubbles taken off the list are shown again later: the newest are the last ones, one for each turn of the counter
            var turns = feed.counter;
            var end = now + seconds;
            // The small margin keeps rounding in the summed clock from adding one more frame at
            // the end.
            while (now < end - 1e-6)
            {
                f.Step();
                // The counter wraps at the end of the list, so the difference is taken modulo its
                // length. With 42 entries, going from 41 to 0 gives (0 - 41 + 42) % 42 = 1 new
                // bubble. An empty list gives 0, which also avoids a division by zero.
                var n = feed.fakePlayersJoinData.Count == 0 ? 0 : (feed.counter - turns + feed.fakePlayersJoinData.Count) % feed.fakePlayersJoinData.Count;
                turns = feed.counter;
                // New bubbles sit at the end of the list. The lower bound of 0 covers a list that
                // holds fewer bubbles than were added.
                for (var i = Math.Max(0, feed.clones.Count - n); i < feed.clones.Count; i++)
                {
                    var b = feed.clones[i];
                    // Child 0 is the row and its child 1 the flag slot; a slot without a flag is
                    // recorded as an empty string.
                    added.Add((now, b, Text(b), b.transform.GetChild(0).GetChild(1).ChildOrNull(0)?.gameObject.name ?? ""));
                }
            }
            return added;
        }

        public static string Text(GameObject bubble) => bubble.GetComponentInChildren<Label>(true)!.text;
        /// <summary>
        /// Cuts at the first closing tag and drops the opening one, so a text beginning
        /// "&lt;color=#06FF00&gt;SkylineWalker&lt;/color&gt;" yields "SkylineWalker".
        /// </summary>
        public static string Name(string text) => text.Split("</color>")[0].Replace("<color=#06FF00>", "");
    }

    [Fact]
    public void The_first_bubble_comes_at_1_5_s_and_the_gaps_stay_within_2_to_10_s()
    {
        var t = new Feed();
        var early = t.Watch(1.49f);
        Assert.Empty(early);
        var added = t.Watch(400);
        Assert.InRange(added[0].at, 1.5, 1.5 + EngineFixture.Frame + 1e-6);
        var gaps = added.Zip(added.Skip(1), (a, b) => b.at - a.at).ToList();
        // At 10 s each only 39 gaps would fit after the first bubble, so more than 40 shows that
        // shorter ones occur.
        Assert.True(gaps.Count > 40, $"only {gaps.Count + 1} bubbles in 400 s");
        // A bubble can only appear on a frame, so a gap may run up to one frame past its limit.
        Assert.All(gaps, g => Assert.InRange(g, 2 - 1e-6, 10 + EngineFixture.Frame + 1e-6));
        Assert.True(gaps.Max() - gaps.Min() > 3, "the gaps do not vary");
        Assert.Empty(t.f.engine.errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_feed_goes_round_the_names_in_pool_order_leaving_out_the_picked_bots(bool pickBots)
    {
        var t = new Feed(pickBots, min: 2, max: 2);
        var picked = t.names.randomNamesSelected.ToList();
        Assert.Equal(pickBots ? 8 : 0, picked.Count);
        var expected = PlayerBotsNames.BotNames.Where(n => !picked.Contains(n)).ToList();
        // For n names this leaves room for n + 4 bubbles at 2 s each. Gaps may overrun by a frame,
        // so only n + 2 are demanded, enough to see the order wrap to its start.
        var added = t.Watch(1.5f + 2 * (expected.Count + 3));
        var names = added.Select(a => Feed.Name(a.text)).ToList();
        Assert.True(names.Count >= expected.Count + 2);
        for (var i = 0; i < names.Count; i++) Assert.Equal(expected[i % expected.Count], names[i]);
        Assert.Equal("SkylineWalker" == expected[0], names[0] == "SkylineWalker");

        // every name keeps its one flag; both announcements occur, each in the game's colours
        var flagOf = new Dictionary<string, string>();
        foreach (var (_, _, text, flag) in added)
        {
            var name = Feed.Name(text);
            Assert.StartsWith("Flag", flag);
            // On a name's first sighting TryAdd stores the flag and the comparison is with itself;
            // on later ones it is with the stored flag.
            Assert.Equal(flagOf.TryAdd(name, flag) ? flag : flagOf[name], flag);
            Assert.Contains(text, new[] { FakeJoinManager.Message(name, true), FakeJoinManager.Message(name, false) });
        }
        var texts = added.Select(a => a.text).ToList();
        Assert.Contains(texts, x => x.EndsWith("<color=white> HAS JOINED</color>"));
        Assert.Contains(texts, x => x.EndsWith("<color=white> DISCONNECTED</color>"));
        Assert.Equal("<color=#06FF00>SkylineWalker</color> <color=white> HAS JOINED</color>", FakeJoinManager.Message("SkylineWalker", true));
    }

    [Fact]
    public void The_21st_bubble_starts_the_purge_one_bubble_every_half_second_while_new_ones_keep_coming()
    {
        // The 1000 s interval leaves one timed bubble, at 1.5 s; the others are added by hand, so
        // the counts below are exact.
        var t = new Feed(min: 1000, max: 1000);
        var first = t.Watch(1.6f).Single().bubble;
        for (var i = 0; i < 19; i++) t.feed.AddMessage();
        Assert.Equal(20, t.feed.clones.Count);
        Assert.Equal(20, t.content.transform.childCount);

        t.feed.AddMessage();
        // The oldest bubble leaves in the same call that adds the 21st, so the count stays at 20.
        Assert.Equal(20, t.feed.clones.Count);
        Assert.DoesNotContain(first, t.feed.clones);
        t.f.Step();
        Assert.False(first.activeInHierarchy); // kept aside, switched off, for the same player later

        // With the step above this reaches about 0.47 s, just short of the next removal; the
        // following 0.06 s crosses the half second.
        t.Watch(0.45f);
        Assert.Equal(20, t.feed.clones.Count);
        t.Watch(0.06f);
        Assert.Equal(19, t.feed.clones.Count);
        t.feed.AddMessage(); // arrives during the purge and is taken too
        t.Watch(0.5f);
        Assert.Equal(19, t.feed.clones.Count);
        // 19 bubbles at half a second each need 9.5 s, so 10 s empties the list.
        t.Watch(10);
        Assert.Empty(t.feed.clones);
        Assert.Equal(0, t.content.transform.childCount);

        // afterwards the list fills again from empty
        t.feed.AddMessage();
        t.Watch(2);
        Assert.Single(t.feed.clones);
        Assert.Empty(t.f.engine.errors);
    }

    [Fact]
    public void The_list_stacks_the_bubbles_and_stays_scrolled_to_the_newest()
    {
        var t = new Feed(min: 1000, max: 1000);
        t.Watch(1.6f);
        for (var i = 0; i < 9; i++) t.feed.AddMessage();
        // Scrolls away from the newest bubble on purpose; the next frame has to bring the position
        // back to 0.
        t.feed.chatScrollView!.verticalNormalizedPosition = 1;
        t.f.Step();
        var offsets = t.feed.clones.Select(b => b.GetComponent<UiRect>()!.offset.Y).ToList();
        Assert.Equal(offsets.OrderBy(y => y), offsets);
        Assert.Equal(10, offsets.Distinct().Count());
        Assert.Equal(0, t.feed.chatScrollView.verticalNormalizedPosition);
        // The content must reach past the start of the last row, or the newest bubble could not be
        // scrolled fully into view.
        Assert.True(t.feed.chatScrollView.contentHeight >= offsets[^1] + t.feed.rowHeight - t.feed.topGap);
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(60, 50)]
    [InlineData(0, 0)]
    public void GetRandomNames_draws_distinct_names_of_the_pool(int asked, int expected)
    {
        var t = new Feed();
        var picked = t.names.GetRandomNames(t.names.playerNames, asked);
        Assert.Equal(expected, picked.Count);
        Assert.Equal(expected, picked.Distinct().Count());
        Assert.All(picked, n => Assert.Contains(n, PlayerBotsNames.BotNames));
        // Drawing the whole pool must still change its order. Asking for 60 is capped at 50, and
        // the pool itself keeps its 50 names.
        if (expected == 50) Assert.NotEqual(PlayerBotsNames.BotNames, picked);
        Assert.Equal(50, t.names.playerNames.Count);
    }

    [Fact]
    public void A_second_bot_name_holder_removes_itself()
    {
        var t = new Feed();
        Assert.Same(t.names, PlayerBotsNames.instance);
        var second = t.f.scene.CreateObject("Bots2").AddComponent<PlayerBotsNames>();
        t.f.Step();
        Assert.True(second.gameObject.isDestroyed);
        Assert.Same(t.names, PlayerBotsNames.instance);
    }

    [Fact]
    public void Without_the_bot_name_holder_the_feed_stays_empty()
    {
        var t = new Feed();
        // The holder goes before the first bubble is due at 1.5 s, so the feed meets that moment
        // without names and must wait quietly.
        t.names.gameObject.SetActive(false);
        t.f.scene.Destroy(t.names.gameObject);
        t.Watch(30);
        Assert.Null(PlayerBotsNames.instance);
        Assert.Empty(t.feed.clones);
        Assert.False(t.feed.isReady);
        Assert.Empty(t.f.engine.errors);
    }
}
