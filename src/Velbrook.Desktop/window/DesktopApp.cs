/*
 * Runs the game in a window, from the parsed command line to the process exit code. Run builds the
 * sound, shell and engine, opens the window and then hands them to a DesktopApp. Its Loop repeats
 * one cycle until a quit, a signal, a failed step or the end of a scripted run: follow the window
 * and focus, poll the devices, step the engine, gather captures, draw. Settings come out of the
 * engine's store before the window opens, the window's geometry goes back in after the last frame,
 * and the store is closed while the window can still show a message.
 */
using System.Numerics;
using Raylib_cs;
using Velbrook.Game;
using Velbrook.Platform;
using Image = Velbrook.Platform.Image;

namespace Velbrook.Desktop;

/// <summary>
/// The windowed game: opens the window and the sound device, feeds devices into the engine,
/// steps it with the measured frame time (fixed 1/60 s frames with --frames), and draws each frame.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    public const string Title = "Velbrook";
    /// <summary>The title bar: the game's name and its version.</summary>
    public static string WindowTitle => $"{Title} {LaunchParser.Version}";

    private readonly LaunchOptions _options;
    private readonly Engine _engine;
    private readonly DesktopShell _shell;
    /// <summary>
    /// Null when no sound device opened. The engine then plays into a SilentAudio instead, and
    /// there is nothing here to dispose.
    /// </summary>
    private readonly RaylibAudio? _audio;
    private readonly WorldRenderer _world;
    private readonly FontLibrary _fonts;
    private readonly TextPainter _text;
    private readonly WidgetRenderer _widgets;
    private readonly PromoOverlay _promo;
    private readonly FrameCapture _capture = new();
    private readonly DeviceInput _devices = new();
    private readonly Velbrook.Game.LevelPlay.Autopilot? _autopilot;
    /// <summary>
    /// Focus as seen last frame, so that Loop acts on the change and not on the state. It starts
    /// true: a window that opens in the background tells the engine in its first frame.
    /// </summary>
    private bool _focused = true;
    /// <summary>
    /// Set by PrimeFonts when a scene loads, handed to the font refresh by the next DrawFrame and
    /// cleared there, so one load counts once.
    /// </summary>
    private bool _sceneChanged;
    private readonly QualityNotice _qualityNotice;
    private readonly FrameStatistics _stats;
    private readonly QuitSignals _signals;

    /// <summary>
    /// Run calls this after the window is open. The order of the assignments matters: the
    /// statistics come before the world renderer, which takes their pass times, and the fonts
    /// before the text painter, which the widgets and the promo then share. Colours.palette is
    /// static, so it follows the engine created last.
    /// </summary>
    private DesktopApp(LaunchOptions options, Engine engine, DesktopShell shell, RaylibAudio? audio, bool multisampled, QuitSignals signals)
    {
        _signals = signals;
        _qualityNotice = new QualityNotice(multisampled, shell.quality);
        _stats = new FrameStatistics(options.frames, PassTimes.FromEnvironment());
        _options = options;
        _engine = engine;
        Colours.palette = engine.comfort;
        _shell = shell;
        _audio = audio;
        _world = new WorldRenderer(_stats.passes);
        _fonts = new FontLibrary();
        _text = new TextPainter(_fonts);
        _widgets = new WidgetRenderer(_text);
        _promo = new PromoOverlay(_text);
        if (options.autopilot) _autopilot = new Velbrook.Game.LevelPlay.Autopilot(engine);
        // a save point held up by a slow disk says so on screen instead of looking hung
        engine.store.waiting = ShowSaving;
    }

    /// <summary>
    /// Returns 0 after a normal run, 1 when the data folder, the window, a scene, a step or a
    /// capture fails, and 2 for a scene name the engine does not know. Until a DesktopApp exists,
    /// each early return must itself dispose whatever has been opened so far; from then on the
    /// app's Dispose releases the store and the sound.
    /// </summary>
    public static int Run(LaunchOptions o, string dataDir)
    {
        // logout, Ctrl+C or a closed terminal from here on quits the normal way, saving first
        using var signals = new QuitSignals();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var audio = RaylibAudio.TryOpen();
        if (audio == null) Console.Error.WriteLine("velbrook: no sound device; playing silently");
        var shell = new DesktopShell(dataDir);
        Engine engine;
        try
        {
            engine = VelbrookGame.CreateEngine(new GameOptions
            {
                dataDir = dataDir,
                audio = audio != null ? audio : new SilentAudio(),
                shell = shell,
                debugKeys = o.debugKeys,
                logSink = LogFilter.WarningsTo(Console.Error),
            });
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"velbrook: cannot open the data folder '{dataDir}': {ex.Message}");
            audio?.Dispose();
            return 1;
        }
        // Checked before the window opens, so a mistyped name ends with the list of scenes on the
        // console and no window flashing up.
        if (o.scene != null && !engine.scenes.Has(o.scene))
        {
            Console.Error.WriteLine($"velbrook: no scene named '{o.scene}'. Scenes: {string.Join(", ", engine.scenes.names.Select(n => $"\"{n}\""))}");
            engine.store.Dispose();
            audio?.Dispose();
            return 2;
        }

        // the stored quality applies from the first frame, not only once the menu has been opened
        shell.quality = Math.Clamp(engine.store.GetInt(SettingsKeys.Quality, 1), 1, 3);
        var multisampled = Multisampling.WantedFor(shell.quality);
        if (!OpenWindow(o, engine.store.GetInt(SettingsKeys.Fullscreen, 0) == 1, WindowMemory.Load(engine.store), ref multisampled))
        {
            Console.Error.WriteLine("velbrook: the window could not be opened (no OpenGL 3.3 display?)");
            engine.store.Dispose();
            audio?.Dispose();
            return 1;
        }

        MouseButtonLatch.Install();
        int exit;
        // The using statement disposes the app before the signals are told that the run has
        // finished, so by then the store is disposed and the window closed.
        using (var app = new DesktopApp(o, engine, shell, audio, multisampled, signals)) exit = app.Loop();
        signals.Finished();
        return exit;
    }

    /// <summary>
    /// Opens the window; multisampled (4x) only when the quality asks for it, since it costs a
    /// third of the frame in software and 27 MiB. <paramref name="multisampled"/> says what was got.
    /// </summary>
    private static bool OpenWindow(LaunchOptions o, bool storedFull, WindowGeometry? stored, ref bool multisampled)
    {
        // the screens are known only once a window is open: open at the wanted size, then fit and place it
        var wanted = WindowPlacement.Choose(o, stored, Array.Empty<ScreenArea>());
        // AlwaysRunWindow keeps frames coming while the window is minimised; without it raylib
        // would stop and wait there, and the game step with it.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(multisampled ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(wanted.width, wanted.height, Title);
        if (!Raylib.IsWindowReady() && multisampled)
        {
            // some displays offer no multisampled visual: try once more without it
            multisampled = false;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(wanted.width, wanted.height, Title);
        }
        if (!Raylib.IsWindowReady()) return false;
        // opened as plain "Velbrook", the window class the desktop entry names; then the title with the version
        Raylib.SetWindowTitle(WindowTitle);
        IconFiles.SetWindowIcon();
        // By default raylib treats Escape as a request to close the window. Clearing the exit key
        // leaves Escape to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        // The second choice knows the real screens. It is compared with the first one, at whose
        // size the window was opened, so the window is resized only if the two differ.
        Place(WindowPlacement.Choose(o, stored, Screens()), wanted);
        // the last F11 choice is kept, unless the command line says otherwise or a scripted run is asked for
        if (o.fullscreen || (!o.windowed && o.frames == null && storedFull)) Raylib.ToggleBorderlessWindowed();
        // A played window is held to its monitor's refresh rate, or to 60 when the reported rate
        // is below 30: 144 gives 144, while an unknown rate of 0 gives 60. A scripted run gets no
        // such cap, so its frames follow one another as fast as they are done.
        if (o.frames == null)
        {
            var hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(hz >= 30 ? hz : 60);
        }
        return true;
    }

    private static List<ScreenArea> Screens()
    {
        var list = new List<ScreenArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var w = Raylib.GetMonitorWidth(i);
            var h = Raylib.GetMonitorHeight(i);
            // A monitor that reports no width or height is left out, so the placement does not
            // reckon with an empty screen.
            if (w > 0 && h > 0) list.Add(new ScreenArea((int)at.X, (int)at.Y, w, h));
        }
        return list;
    }

    /// <summary>
    /// Without a stored position the window is centred on its current monitor, counted from that
    /// monitor's own corner. A 1280 x 720 window on a 1920 x 1080 screen whose corner is at (1920,
    /// 0) goes to x = 1920 + 320 = 2240 and y = 180. Maximising comes last, so the planned size and
    /// place are already set underneath it.
    /// </summary>
    private static void Place(WindowPlacement.Plan plan, WindowPlacement.Plan opened)
    {
        if (plan.width != opened.width || plan.height != opened.height) Raylib.SetWindowSize(plan.width, plan.height);
        if (plan.position is { } p) Raylib.SetWindowPosition(p.x, p.y);
        else
        {
            var m = Raylib.GetCurrentMonitor();
            var at = Raylib.GetMonitorPosition(m);
            Raylib.SetWindowPosition((int)at.X + (Raylib.GetMonitorWidth(m) - plan.width) / 2, (int)at.Y + (Raylib.GetMonitorHeight(m) - plan.height) / 2);
        }
        if (plan.maximized) Raylib.MaximizeWindow();
    }

    /// <summary>The window as it is now, when it is a plain window (not full screen, not minimised); else null.</summary>
    private static WindowGeometry? CurrentWindow()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized()) return null;
        var at = Raylib.GetWindowPosition();
        return new WindowGeometry((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowMaximized());
    }

    /// <summary>
    /// The last size and place seen while the window was plain and not maximised. Full screen and
    /// minimised frames leave it and _maximized as they were, so quitting from full screen still
    /// saves the window behind it. While it is null, Loop saves no geometry.
    /// </summary>
    private WindowGeometry? _restored;
    private bool _maximized;

    /// <summary>Follows the window each frame: the size and place it has when not maximised, and whether it is.</summary>
    private void TrackWindow()
    {
        if (CurrentWindow() is not { } now) return;
        _maximized = now.maximized;
        if (!now.maximized) _restored = now;
    }

    /// <summary>The options chosen on the command line, kept as if chosen in the options window.</summary>
    private void ChooseOptions()
    {
        // The setting holds an index, not a percentage: 125 is stored as 1, 150 as 2, and any
        // other size as 0.
        if (_options.textSize is int size) Game.Frontend.PlayOptions.Set(_engine, Game.Frontend.PlayOptions.TextSize, size switch { 125 => 1, 150 => 2, _ => 0 });
        if (_options.colourBlind) Game.Frontend.PlayOptions.Set(_engine, Game.Frontend.PlayOptions.Colours, 1);
    }

    private int Loop()
    {
        // Subscribed before the first scene starts, or that scene's texts would miss being added
        // to the font atlas.
        _engine.SceneLoaded += PrimeFonts;
        try
        {
            ChooseOptions();
            var first = VelbrookGame.Start(_engine, _options.level, _options.scene);
            if (_options.settings && !Game.Frontend.SettingsPanel.OpenIn(first))
                Console.Error.WriteLine($"velbrook: the scene \"{first.name}\" has no settings panel (try --scene \"Main Menu\" or --level N)");
            if (_options.openPanel != null && !Game.Rewards.RewardPanels.Open(first, _options.openPanel))
                Console.Error.WriteLine($"velbrook: the scene \"{first.name}\" has no {_options.openPanel} screen (try --scene \"Main Menu\")");
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"velbrook: the first scene failed to load: {ex}");
            return 1;
        }

        var exit = 0;
        var frame = 0;
        _stats.RunStarts();
        while (!Raylib.WindowShouldClose() && !_shell.quitRequested && !_signals.requested)
        {
            // Tested before the step, with frame counting the steps already done, so a limit of
            // 300 gives exactly 300 steps and a limit of 0 gives none.
            if (_options.frames is int limit && frame >= limit) break;
            var dt = _options.frames != null ? HeadlessGame.FrameSeconds : Raylib.GetFrameTime();

            if (Raylib.IsKeyPressed(KeyMap.FullscreenKey))
            {
                Raylib.ToggleBorderlessWindowed();
                // The state is read after the toggle, so what is stored is the mode the window has
                // now: 1 for borderless full screen, 0 for a plain window.
                _engine.store.SetInt(SettingsKeys.Fullscreen, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? 1 : 0);
            }
            TrackWindow();
            var focused = Raylib.IsWindowFocused();
            if (_focused && !focused) LoseFocus();
            if (!_focused && focused) _engine.SetFocus(true);
            _focused = focused;

            // Size and scale are worked out anew each frame, so a resized window or a changed text
            // size takes effect at once. The layout's view size and the scale for the devices come
            // from the same UiScale and are set before the step, so that pointer positions and
            // widgets agree.
            var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var ui = UiScale.For(size, _engine.comfort.textScale);
            _engine.ui.viewSize = ui.viewSize;
            _devices.Poll(_engine.input, ui);
            _autopilot?.BeforeFrame();
            // Here frame still counts from 0, so a tap frame of 0 reaches the first step. The tap
            // comes after the poll and before the step that reads it.
            if (_options.tapKey is { } tap && frame == _options.tapFrame) _engine.input.Tap(tap);

            _stats.StepStarts(frame);
            try
            {
                _engine.Step(dt);
                _stats.StepEnds();
            }
            catch (Exception ex)
            {
                // A failed step ends the run with exit code 1, but the code after the loop still
                // saves and reports. The frame counter has not gone up yet, hence the + 1 in the
                // message; the report counts completed steps only.
                Console.Error.WriteLine($"velbrook: frame {frame + 1} failed (a scene did not load): {ex}");
                exit = 1;
                break;
            }
            // From here to the end of the pass, frame is the number of steps done, so the last
            // frame of a 300-frame run is the one where it equals 300.
            frame++;

            var captures = _shell.TakeCaptures();
            var lastFrame = _options.frames is int last && frame == last && _options.screenshot != null;
            var lunge = _options.screenshotAtLunge && Velbrook.Game.Combat.EnemyPoser.AnyDeepInWindUp(_engine.activeScene);
            var moment = _options.shotAt != null && _options.screenshot != null && Game.ShotMoments.Holds(_engine.activeScene, _options.shotAt);
            var waiting = _options.screenshotAtLunge || _options.shotAt != null;
            // The screenshot joins whatever captures the shell asked for. A run that waits for a
            // lunge or a named moment takes it when that comes and not on the last frame; if it
            // never comes, no picture is written and the exit code is 1. Without such a wait, the
            // last frame is the picture.
            if (lunge || moment || lastFrame && !waiting) captures.Add(Path.GetFullPath(_options.screenshot!));
            if (lastFrame && _options.screenshotAtLunge && !lunge)
            {
                Console.WriteLine($"velbrook: no animal wound up a lunge in {frame} frames; no screenshot");
                exit = 1;
            }
            if (lastFrame && _options.shotAt != null && !moment)
            {
                Console.Error.WriteLine($"velbrook: the moment \"{_options.shotAt}\" never came in {frame} frames");
                exit = 1;
            }
            // The horse is located before drawing, in the same state and at the same scale as the
            // picture shows. The check itself has to wait until DrawFrame has written the
            // screenshot, because it reads that file.
            var horse = lastFrame && _options.checkHorse ? HorseCheck.Find(_engine.activeScene, UiScale.For(size, _engine.comfort.textScale)) : null;
            _stats.DrawStarts(frame);
            if (!DrawFrame(size, captures)) exit = 1;
            _stats.DrawEnds();
            if (lastFrame && _options.checkHorse)
            {
                if (horse == null) { Console.WriteLine("velbrook: horse check: no horse in play"); exit = 1; }
                else if (!HorseCheck.Check(Path.GetFullPath(_options.screenshot!), horse.Value, Console.Out)) exit = 1;
            }
            if (lunge)
            {
                Console.WriteLine($"velbrook: an animal winds up its lunge at frame {frame}: screenshot taken");
                break;
            }
            // the moment's picture is taken: the run is done
            if (moment) break;
        }

        if (_signals.signal is { } signal) Console.Error.WriteLine($"velbrook: {signal} received: saving, then quitting (a second one quits at once)");
        _engine.input.ReleaseAll();
        // The geometry must go into the store before Close, which is the last chance to get it to
        // the disk.
        if (WindowPlacement.Remembers(_options) && _restored is { } keep) WindowMemory.Save(_engine.store, keep with { maximized = _maximized });
        // the disk gets all but the moment the window takes to say it gave up: ten seconds in all
        if (!_engine.store.Close(PlayerStore.SaveWait - UnsavedShown)) ShowUnsaved();
        Report(frame);
        return exit;
    }

    /// <summary>
    /// The waiting time at which "Saving..." was last drawn; -1 until the first time.
    /// </summary>
    private double _savingShownAt = -1;

    /// <summary>While a save point waits for the disk: after a second, "Saving..." on a dark screen, redrawn a few times a second.</summary>
    private void ShowSaving(double waited)
    {
        // Draws nothing in the first second, then at most every 0.2 s: after a drawing at 1.0, a
        // call at 1.1 is skipped and one at 1.25 draws. The last test notices a new wait, whose
        // time starts again from zero: if the previous wait was last drawn at 5.0, a call at 1.0
        // is not later than that and draws at once.
        if (waited < 1 || (_savingShownAt >= 0 && waited - _savingShownAt < 0.2 && waited > _savingShownAt)) return;
        _savingShownAt = waited;
        DrawMessage("Saving...", $"The disk is slow ({waited:0} s)");
    }

    /// <summary>How long the window says that the quit gave up on the disk.</summary>
    private static readonly TimeSpan UnsavedShown = TimeSpan.FromSeconds(1.5);

    /// <summary>The quit gave up waiting for the disk: the player is told before the window goes.</summary>
    private void ShowUnsaved()
    {
        Console.Error.WriteLine($"velbrook: the disk did not finish saving within {(PlayerStore.SaveWait - UnsavedShown).TotalSeconds:0.#} s; the latest progress may not be saved");
        var until = Raylib.GetTime() + UnsavedShown.TotalSeconds;
        // Keeps redrawing, so the window stays responsive while the message stands. A second quit
        // signal cuts it short.
        while (Raylib.GetTime() < until && !_signals.requestedTwice)
            DrawMessage("Saving did not finish", "The disk did not answer: your latest progress may not be saved.");
    }

    /// <summary>
    /// Begins and ends a drawing frame of its own, so it must not be called between another
    /// BeginDrawing and EndDrawing. The lines sit either side of the middle: in a 1280 x 720 window
    /// at normal text size the title fills y 300 to 360 and the detail 370 to 430.
    /// </summary>
    private void DrawMessage(string title, string detail)
    {
        var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var ui = UiScale.For(size, _engine.comfort.textScale);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color((byte)28, (byte)22, (byte)40, (byte)255));
        var s = ui.scale;
        _text.Draw(title, Rgba.White, new Rect(0, size.Y / 2 - 60 * s, size.X, 60 * s), 44 * s, TextAlign.Center, wrap: false, outline: true);
        _text.Draw(detail, new Rgba(230, 220, 240), new Rect(size.X * 0.1f, size.Y / 2 + 10 * s, size.X * 0.8f, 60 * s), 22 * s, TextAlign.Center, wrap: true, outline: false);
        Raylib.EndDrawing();
    }

    private readonly List<Rect> _hudRects = new(64);

    private void LoseFocus() => _engine.SetFocus(false);

    /// <summary>Adds the characters of every text of a new scene to the font atlas, rebuilt before the next frame is drawn.</summary>
    private void PrimeFonts(Scene scene)
    {
        // Inactive objects are included, so the text of a panel that opens later is in the atlas
        // already and does not force a rebuild when it appears.
        foreach (var l in scene.FindObjectsOfType<Label>(includeInactive: true)) _fonts.Want(RichText.Strip(l.text));
        foreach (var f in scene.FindObjectsOfType<InputField>(includeInactive: true)) _fonts.Want(f.placeholder + f.text);
        _sceneChanged = true;
    }

    private bool DrawFrame(Vector2 size, List<string> captures)
    {
        // The fonts are refreshed before the widgets are prepared, because text extents and the
        // kept picture both depend on the atlas. Both steps come before BeginDrawing, since the
        // picture is painted into a target of its own.
        _fonts.Refresh(Raylib.GetTime(), _sceneChanged);
        _sceneChanged = false;
        // a multisampled window keeps drawing its widgets straight, with their smooth edges
        _widgets.Prepare(_engine.ui, UiScale.For(size, _engine.comfort.textScale), _engine.time.unscaledTime, (int)size.X, (int)size.Y, keep: !Multisampling.WantedFor(_shell.quality));

        var ok = true;
        Raylib.BeginDrawing();
        // With captures pending, the scene is drawn once into an off-screen target, saved from
        // there to each path, and then shown in the window, so file and screen show the same
        // frame. One failed save makes the result false but does not stop the others.
        if (captures.Count > 0)
        {
            var target = _capture.Target((int)size.X, (int)size.Y);
            Raylib.BeginTextureMode(target);
            DrawScene(size);
            Raylib.EndTextureMode();
            foreach (var path in captures)
            {
                if (_capture.Save(path, Console.Error)) Console.WriteLine($"velbrook: wrote {path}");
                else ok = false;
            }
            Raylib.ClearBackground(Color.Black);
            _capture.Present();
        }
        else DrawScene(size);
        Raylib.EndDrawing();
        return ok;
    }

    /// <summary>
    /// Draws back to front, so each layer covers the ones before it: world, world-space widgets,
    /// minimap, screen widgets, promo and quality notice. It draws into whichever target is
    /// current, the window or a capture. The world widgets need the view that the world was drawn
    /// with, so they come after it. Each Mark closes the pass that ends there; moving a drawing
    /// call past one charges its time to another pass.
    /// </summary>
    private void DrawScene(Vector2 size)
    {
        WorldRenderer.BeginFrame();
        _stats.passes.Mark("clear");
        var scene = _engine.activeScene;
        var ui = UiScale.For(size, _engine.comfort.textScale);
        Multisampling.Set(Multisampling.WantedFor(_shell.quality));
        var frame = _world.Draw(scene, size, _shell.quality, (float)_engine.time.unscaledTime);
        _widgets.DrawWorld(_engine.ui, frame);
        _stats.passes.Mark("world widgets");
        if (scene != null) MinimapRenderer.Draw(scene, ui, PromoOverlay.TopInset(_engine.services.ads), HudRects());
        _stats.passes.Mark("minimap");
        _widgets.DrawScreen();
        _stats.passes.Mark("screen widgets");
        _promo.Draw(_engine.services.ads, ui, _engine.time.unscaledTime);
        _qualityNotice.Draw(_shell.quality, Raylib.GetTime(), ui, _text);
        _stats.passes.Mark("promo");
    }

    /// <summary>Rectangles of the visible screen widgets, which the corner map keeps clear of.</summary>
    private List<Rect> HudRects()
    {
        // one list, filled again each frame
        var list = _hudRects;
        list.Clear();
        var draw = _engine.ui.drawList;
        for (var i = 0; i < draw.Count; i++)
        {
            var e = draw[i];
            if (!e.obj.activeInHierarchy) continue;
            var img = e.obj.GetComponent<Image>();
            var label = e.obj.GetComponent<Label>();
            // A widget counts when it has an image that is not fully transparent or a label with
            // characters, so empty containers do not push the map away. The rectangles are in
            // reference units, not window pixels.
            if (img is { colour.a: > 0 } || (label != null && label.chars.Length > 0)) list.Add(e.rect);
        }
        return list;
    }

    /// <summary>
    /// Prints for scripted runs only. Script errors are listed at the end but do not change the
    /// exit code.
    /// </summary>
    private void Report(int frames)
    {
        if (_options.frames == null) return;
        var (run, step, draw) = _stats.MsPerFrame(frames);
        Console.WriteLine($"velbrook: ran {frames} frames in the window; scene \"{_engine.activeScene?.name ?? "none"}\"; " +
            $"{_world.lastDrawn} shapes drawn in the last frame; {_engine.errors.Count} script error(s)");
        Console.WriteLine($"velbrook: per frame {run:F1} ms: game step {step:F1} ms, drawing {draw:F1} ms");
        if (_stats.SteadyMedians() is var (stepMs, frame))
        {
            // Times are in milliseconds: a median frame of 4 ms prints as 250 fps, and a step of
            // 0.35 ms as 350 us. A median of 0 prints 0 fps instead of dividing by it.
            Console.WriteLine($"velbrook: steady (median of the second half): frame {frame:F2} ms ({(frame > 0 ? 1000 / frame : 0):F0} fps), game step {stepMs * 1000:F0} us; " +
                $"{_world.lastBatches} batches; {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections (gen 0/1/2)");
            var layer = _widgets.layer;
            // The sum of widgets drawn straight covers reused and repainted frames alike, so it is
            // averaged over both: 250 widgets over 90 reused and 10 repainted frames give 2.5 a
            // frame.
            var besides = layer.reused + layer.repainted;
            Console.WriteLine($"velbrook: screen widgets: {layer.reused} frames from the kept picture, {layer.repainted} painted into it " +
                $"(beside it {(besides > 0 ? (double)layer.straightBesidePicture / besides : 0):F1} widgets drawn straight a frame), {layer.direct} all drawn straight");
        }
        _stats.ReportAllocations(frames, Console.Out);
        _stats.passes.Report(Console.Out);
        var (process, main) = _stats.ProcessorPerFrame(frames);
        Console.WriteLine($"velbrook: processor time of the second half: {process:F1} ms a frame over all threads, {main:F1} ms on the main thread; {_world.lastTriangles} triangles in the last frame");
        foreach (var e in _engine.errors)
            Console.Error.WriteLine($"  {e.ObjectPath} [{e.Script}.{e.Hook}]: {e.Exception.GetType().Name}: {e.Exception.Message}");
    }

    /// <summary>
    /// The window closes last, because its graphics context goes with it and the textures and
    /// targets held by the renderers have to be unloaded before that.
    /// </summary>
    public void Dispose()
    {
        _capture.Dispose();
        _widgets.Dispose();
        _fonts.Dispose();
        _world.Dispose();
        _engine.store.Dispose();
        _audio?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
