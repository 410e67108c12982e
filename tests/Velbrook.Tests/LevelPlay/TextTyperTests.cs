/*
 * Checks the typewriter effect that reveals a label's text one letter at a time. Scene puts a
 * label and a typer on one object, and the tests step the engine in frames of exactly half a
 * letter pause. One test samples every frame and compares letter count and running state with a
 * formula; the other restarts the typing halfway.
 */
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.LevelPlay;

public class TextTyperTests
{
    /// <summary>Binary-exact times: a letter every two frames.</summary>
    private const float Frame = 1f / 16f, Pause = 1f / 8f;

    /// <summary>
    /// The label gets its text and the typer its pause while the scene is built, before the first
    /// step starts the typer. The OK button starts hidden, and is only handed to the typer if
    /// withOk is set.
    /// </summary>
    private static (Engine engine, TextTyper typer, Label label, GameObject ok) Scene(string text, bool withOk = true)
    {
        var engine = new Engine(PlayerStore.InMemory(), new TestClock());
        TextTyper? typer = null;
        Label? label = null;
        GameObject? ok = null;
        engine.scenes.Register(0, s =>
        {
            var obj = s.CreateObject("Story");
            label = obj.AddComponent<Label>();
            label.text = text;
            typer = obj.AddComponent<TextTyper>();
            typer.letterPause = Pause;
            ok = s.CreateObject("Ok");
            ok.SetActive(false);
            if (withOk) typer.okbutton = ok;
        }, "Test");
        engine.LoadSceneNow(0);
        return (engine, typer!, label!, ok!);
    }

    [Theory]
    [InlineData("")]
    [InlineData("A")]
    [InlineData("Hello")]
    [InlineData("Ride to the <color=yellow>fairy</color>!")]
    public void A_message_of_n_letters_takes_n_pauses_and_the_ok_shows_at_once(string text)
    {
        var (engine, typer, label, ok) = Scene(text);
        engine.Step(Frame); // Start: typing is scheduled 0.01 s later
        Assert.Equal(text, label.text);
        engine.Step(Frame); // typing starts
        var started = engine.time.timeAsDouble;
        Assert.Equal(text, typer.message);

        var typed = new List<(double at, int letters, bool running)>();
        var okSeen = -1.0;
        // Samples for one second beyond the last pause, to show that nothing changes afterwards.
        // "Hello" takes 5 pauses of 0.125 s, so it is watched for 1.625 s.
        while (engine.time.timeAsDouble - started < text.Length * Pause + 1)
        {
            typed.Add((engine.time.timeAsDouble - started, label.text.Length, typer.runningSequenceCount > 0));
            if (ok.activeSelf && okSeen < 0) okSeen = engine.time.timeAsDouble - started;
            Assert.StartsWith(label.text, text);
            engine.Step(Frame);
        }

        Assert.Equal(text, label.text);
        // The OK button must show by the first frame after typing starts, not when the text is
        // complete.
        Assert.InRange(okSeen, 0, Frame);
        foreach (var (at, letters, running) in typed)
        {
            // The first letter is there at time 0 and one more follows per pause: at 0.25 s the
            // count is 2 + 1 = 3, capped at the text length. Markup such as the colour tag is
            // typed and counted like any other character.
            Assert.Equal(Math.Min(text.Length, (int)Math.Floor(at / Pause) + 1), letters);
            // The last letter is followed by a pause too: "Hello" is complete at 0.5 s but runs
            // until 0.625 s. An empty text is finished at once.
            Assert.Equal(at < text.Length * Pause, running);
        }
    }

    [Fact]
    public void Typing_again_restarts_from_the_label_without_mixing_letters()
    {
        var (engine, typer, label, _) = Scene("Hello world", withOk: false);
        // Two frames go to starting up, where "H" appears. "e" follows two frames later, and the
        // fifth frame adds nothing.
        for (var i = 0; i < 5; i++) engine.Step(Frame);
        Assert.Equal("He", label.text);
        // The typer takes what the label shows now, "He", as its new message. If the first run
        // were still going, letters of "Hello world" would turn up within these 20 frames.
        typer.StartTyping();
        for (var i = 0; i < 20; i++) engine.Step(Frame);
        Assert.Equal("He", label.text);
        Assert.Equal(0, typer.runningSequenceCount);
    }
}
