/*
 * Checks photo mode inside a running headless game: entering stops time, hides the HUD and hands
 * the view to a free camera, and leaving undoes this. Level starts a real level in a fresh data
 * folder, and the tests then drive it with keys, clicks and pointer moves. The free camera has to
 * move while the time scale is 0, which separates its motion from the game's.
 */
using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.Dressing;
using Velbrook.Platform;

namespace Velbrook.Tests.Dressing;

public class PhotoModeTests
{
    private static (HeadlessGame game, PhotoMode photo) Level(int level)
    {
        var game = new HeadlessGame(dataDir: Path.Combine(Path.GetTempPath(), "velbrook-photo-" + Guid.NewGuid().ToString("N")));
        game.StartLevel(level);
        // A few frames run first so that the level is up before PhotoMode is looked up.
        game.RunFrames(5);
        return (game, game.FindObjectOfType<PhotoMode>()!);
    }

    [Fact]
    public void Its_key_stops_time_hides_the_hud_and_flies_a_free_camera_then_returns_to_play()
    {
        var (game, photo) = Level(31);
        var horse = game.Find("Player")!.transform;
        var horseAt = horse.position;
        // The view comes from the newest pose if there is one, otherwise from the best camera. The
        // cast gives both sides of ?? a common type.
        var viewBefore = ((Component?)ActiveView.NewestPose(game.scene) ?? ActiveView.BestCamera(game.scene))!.transform.position;
        // ToList fixes the set now. A lazy query would filter again later, when photo mode has
        // disabled these canvases, and the checks would run on an empty list.
        var hud = game.scene.FindObjectsOfType<Canvas>().Where(c => c.enabled).ToList();

        game.Tap(PhotoMode.DefaultKey);
        Assert.True(photo.isOn);
        Assert.Equal(0f, game.engine.time.timeScale);
        Assert.True(photo.hint!.activeInHierarchy);
        Assert.Contains("F10", photo.hintText!.text);
        // The canvas holding the hint is left out, since the hint must stay readable while the
        // rest of the HUD is hidden.
        Assert.All(hud.Where(c => c != photo.hint.GetComponentInParent<Canvas>()), c => Assert.False(c.enabled));
        var fly = photo.freeCamera!;
        Assert.Same(fly.transform, ActiveView.NewestPose(game.scene)!.transform);
        Assert.True(Vector3.Distance(viewBefore, fly.transform.position) < 0.01f);

        // one second back along the view: 20 units at the default speed, though the game's time stands still
        var start = fly.transform.position;
        var back = -fly.transform.forward;
        game.Hold(Key.S, 60);
        Assert.Equal(20f, Vector3.Distance(start, fly.transform.position), 0);
        // Distance alone would accept any direction; the dot product shows that nearly the whole
        // 20 units went backwards.
        Assert.True(Vector3.Dot(fly.transform.position - start, back) > 19.5f);
        Assert.Equal(horseAt, horse.position);

        game.Tap(Key.F);
        Assert.Single(game.shell.screenshots);
        Assert.EndsWith("Image1.png", game.shell.screenshots[0]);

        game.Tap(PhotoMode.DefaultKey);
        Assert.False(photo.isOn);
        Assert.Equal(1f, game.engine.time.timeScale);
        Assert.All(hud, c => Assert.True(c.enabled));
        Assert.False(fly.gameObject.activeSelf);
        Assert.NotSame(fly.transform, ActiveView.NewestPose(game.scene)?.transform);
        game.Tap(Key.F);
        // Still one screenshot: the F key does nothing once photo mode is off.
        Assert.Single(game.shell.screenshots);
    }

    [Fact]
    public void The_hud_button_and_esc_work_too_and_a_pause_that_came_meanwhile_keeps_time_stopped()
    {
        var (game, photo) = Level(31);
        var c = Velbrook.Game.LevelPlay.GameplayHandlerScript.instance!;
        c.ObjectiveOkBtnClicked();
        game.Frame();
        Assert.True(game.Click(game.Find("PhotoModeBtn")!));
        Assert.True(photo.isOn);
        // Losing focus during photo mode brings up the pause dialog. Leaving photo mode must then
        // keep the time scale at 0 rather than restore 1.
        game.engine.SetFocus(false);
        game.engine.SetFocus(true);
        game.Tap(Key.Escape);
        Assert.False(photo.isOn);
        Assert.Equal(0f, game.engine.time.timeScale);
        Assert.True(c.PauseDialog!.activeInHierarchy);
    }

    [Fact]
    public void The_mouse_turns_the_free_camera_yaw_then_pitch()
    {
        var (game, photo) = Level(1);
        game.Tap(PhotoMode.DefaultKey);
        var fly = photo.freeCamera!;
        // Yaw and pitch start from zero, so the angles read below equal the turn made by the
        // mouse.
        fly.X = 0;
        fly.Y = 0;
        game.input.PointerMove(new Vector2(400, 400));
        // This frame takes in the first pointer position, so the next one sees a movement of
        // exactly 100 across and 50 up.
        game.Frame();
        // 100 units right and 50 up: 30 degrees of yaw and 15 of pitch at 3 degrees per axis unit
        game.input.PointerMove(new Vector2(500, 350));
        game.Frame();
        Assert.Equal(30f, fly.X, 3);
        Assert.Equal(15f, fly.Y, 3);
        var f = fly.transform.forward;
        // Positive pitch looks up: the forward vector's Y is sin(15 degrees), about 0.259.
        Assert.Equal(MathF.Sin(15 * MathF.PI / 180), f.Y, 3);
        Assert.True(f.X > 0);
    }
}
