using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

/// <summary>The player's notices: oldest first, a repeat shown once, and a newer one on a subject in the older one's place.</summary>
public class PlayerNoticesTests
{
    [Theory]
    // each step is "text@subject" (no subject after a bare text); the result is the notices left, oldest first
    [InlineData("a@save b@load", "a b")]
    [InlineData("a@save a@save", "a")]
    [InlineData("bad@save other@load good@save", "good other")]   // the good news where the bad news stood
    [InlineData("x y x", "x y")]                                   // the same words twice are shown once
    [InlineData("bad@save x bad@save", "bad x")]
    public void A_newer_notice_on_a_subject_takes_the_older_one_s_place(string steps, string left)
    {
        var notices = new PlayerNotices();
        foreach (var step in steps.Split(' '))
        {
            var at = step.IndexOf('@');
            if (at < 0) notices.Enqueue(step);
            else notices.Enqueue(step[..at], step[(at + 1)..]);
        }
        Assert.Equal(left.Split(' '), notices.ToArray());
        Assert.Equal(left.Split(' ')[0], notices.Peek());
    }
}
