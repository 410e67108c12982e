/*
 * Drives the night, day and storm skies in a small engine scene and checks sky name, lights, rain
 * and lightning. Each test builds its own Sky fixture, then either calls the managers directly or
 * taps keys, and steps the engine at 60 frames a second so that key handling and the lightning
 * sequences move on. Results are read from the scene's render state, the objects' active flags and
 * the sounds the silent audio recorded.
 */
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.LevelPlay;

public class SkyAndWeatherTests
{
    private sealed class Sky : IDisposable
    {
        public readonly Engine engine = new(PlayerStore.InMemory(), new TestClock());
        /// <summary>
        /// These stay null until the scene builder below runs, which happens inside LoadSceneNow in
        /// the constructor.
        /// </summary>
        public NightSkyManager night = null!;
        public StormManager storm = null!;
        public GameObject rainObj = null!, lightRain = null!, day = null!, nightLight = null!;
        public readonly SilentAudio audio = new();

        /// <summary>The sky keys are testing keys: the fixture turns them on unless told not to.</summary>
        public Sky(bool enableRain, bool debugKeys = true)
        {
            engine.input.debugKeys = debugKeys;
            engine.services.audio = audio;
            engine.scenes.Register(0, s =>
            {
                var m = s.CreateObject("Sky");
                night = m.AddComponent<NightSkyManager>();
                storm = m.AddComponent<StormManager>();
                day = s.CreateObject("Sun");
                nightLight = s.CreateObject("Moon");
                // The moon and both rains start switched off, so finding one active later proves
                // that a sky change turned it on.
                nightLight.SetActive(false);
                lightRain = s.CreateObject("LightRain");
                lightRain.SetActive(false);
                rainObj = s.CreateObject("Rain");
                rainObj.SetActive(false);
                night.daySkyMaterial = new SkyMaterial("Day", Rgba.Blue, Rgba.White, Rgba.Grey, Rgba.White);
                night.nighSkyMaterial = new SkyMaterial("Night", Rgba.Black, Rgba.Blue, Rgba.Black, Rgba.Black);
                night.directionalLight_Day = day;
                night.directionalLight_Night = nightLight;
                night.lightRain_GB = lightRain;
                night.enableRain = enableRain;
                storm.stormSkyMaterial = new SkyMaterial("Storm", Rgba.Grey, Rgba.Grey, Rgba.Black, Rgba.Grey);
                storm.rain = rainObj;
                storm.directionalLight = day.AddComponent<DirectionalLight>();
                storm.thunder_AudioSource = m.AddComponent<AudioSource>();
                storm.thunder_AudioClips = new[] { SoundSynth.Rumble("t1", 0.5f), SoundSynth.Rumble("t2", 0.5f, 3) };
                // A fixed seed keeps the lightning's random choices the same on each run, which
                // the flash and rest counts rely on.
                storm.random = new Random(5);
            }, "Sky");
            engine.LoadSceneNow(0);
            engine.Step(1 / 60f);
        }

        /// <summary>
        /// Part frames are dropped by the cast: 0.5 s gives 30 steps, 0.99 s gives 59.
        /// </summary>
        public void Run(float s) { for (var i = 0; i < (int)(s * 60); i++) engine.Step(1 / 60f); }
        /// <summary>
        /// Takes two frames, one with the key down and one after its release, so a later tap of the
        /// same key counts as a new press.
        /// </summary>
        public void Tap(Key k) { engine.input.KeyDown(k); engine.Step(1 / 60f); engine.input.KeyUp(k); engine.Step(1 / 60f); }
        public void Dispose() { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Night_and_day_swap_lights_and_touch_the_light_rain_only_when_enabled(bool enableRain)
    {
        using var sky = new Sky(enableRain);
        sky.night.ChangeToNightSky();
        Assert.Equal("Night", sky.engine.activeScene!.render.skyName);
        Assert.False(sky.day.activeSelf);
        Assert.True(sky.nightLight.activeSelf);
        Assert.Equal(enableRain, sky.lightRain.activeSelf);
        // Switched off by hand so that the check after the day change shows what ChangeToDaySky
        // does itself, not what the night change left behind.
        sky.lightRain.SetActive(false);
        sky.night.ChangeToDaySky();
        Assert.True(sky.day.activeSelf);
        Assert.Equal(enableRain, sky.lightRain.activeSelf);
    }

    [Fact]
    public void For_players_Space_J_and_P_leave_the_sky_and_the_weather_alone()
    {
        // Rain is enabled here, so the light rain staying off is due to the keys being ignored and
        // not to the rain setting.
        using var sky = new Sky(true, debugKeys: false);
        var before = sky.engine.activeScene!.render.skyName;
        foreach (var key in new[] { Key.Space, Key.P, Key.J }) sky.Tap(key);
        sky.Run(1);
        Assert.Equal(before, sky.engine.activeScene!.render.skyName);
        Assert.False(sky.rainObj.activeSelf || sky.lightRain.activeSelf);
        Assert.True(sky.day.activeSelf);
        Assert.Equal(0, sky.storm.lightningLoops);
    }

    [Fact]
    public void Space_then_J_in_one_frame_ends_on_the_day_sky()
    {
        using var sky = new Sky(false);
        // Both keys go down before the single step, so the same frame sees both presses and the
        // day change has to win.
        sky.engine.input.KeyDown(Key.Space);
        sky.engine.input.KeyDown(Key.J);
        sky.engine.Step(1 / 60f);
        Assert.Equal("Day", sky.engine.activeScene!.render.skyName);
        Assert.True(sky.day.activeSelf);
    }

    [Fact]
    public void Storm_starts_rain_and_each_burst_flashes_eight_times_then_rests()
    {
        using var sky = new Sky(false);
        sky.Tap(Key.P);
        Assert.True(sky.rainObj.activeSelf);
        Assert.Equal("Storm", sky.engine.activeScene!.render.skyName);
        var flashes = 0;
        var wasFlash = false;
        var rest = 0;
        for (var i = 0; i < 60 * 6; i++)
        {
            sky.engine.Step(1 / 60f);
            var on = sky.engine.activeScene!.render.flash > 0;
            // Counts only the change from dark to lit, so a flash that lasts several frames is one
            // flash.
            if (on && !wasFlash) flashes++;
            wasFlash = on;
            // Counts dark frames from the end of the eighth flash; a ninth flash would stop the
            // count and fail the check below.
            if (flashes == 8 && !on) rest++;
        }
        Assert.Equal(8, flashes); // the quiet pause after a burst is at least 5 s
        // More than 150 of the 360 frames must be dark after the burst, so the eight flashes have
        // to be over within about 3.5 s.
        Assert.True(rest > 60 * 2.5);
        Assert.Equal(sky.storm.directionalLightColor, sky.storm.directionalLight!.colour);
        Assert.Contains(sky.audio.played, n => n is "t1" or "t2");
    }

    [Fact]
    public void Entering_the_storm_twice_runs_two_lightning_loops_side_by_side()
    {
        using var sky = new Sky(false);
        // The first entry is a direct call and the second comes from the P key half a second
        // later; neither replaces the other's loop.
        sky.storm.ChangeToStormSky();
        sky.Run(0.5f);
        sky.Tap(Key.P);
        Assert.Equal(2, sky.storm.lightningLoops);
        Assert.Equal(2, sky.storm.runningSequenceCount);
        // Another 2400 frames show that the two loops neither end nor start further ones.
        sky.Run(40);
        Assert.Equal(2, sky.storm.runningSequenceCount);
    }
}
