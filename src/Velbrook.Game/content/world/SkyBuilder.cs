/*
 * Sets up the sky of a scene: it applies the day sky, creates sun and moon lights, prepares two
 * rain effects and hands all of these to the night and storm managers. Moon, rain and drizzle are
 * created inactive, so a freshly built scene starts as a dry day. Lights, sky materials and
 * emitters must exist before the managers, because they are assigned to them by reference. The
 * returned Sky record gives the caller the same objects.
 */
using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.World;

/// <summary>Skies, sun and moon, and the two sky managers with their rain and thunder.</summary>
public static class SkyBuilder
{
    /// <summary>
    /// This one instance is applied to the scene and also given to both managers as their day sky,
    /// so a change to it reaches all three uses.
    /// </summary>
    public static readonly SkyMaterial Day = new("Day",
        top: new Rgba(86, 156, 235), horizon: new Rgba(200, 228, 250), ambient: new Rgba(140, 145, 160),
        fog: new Rgba(198, 224, 246), fogStart: 110, fogEnd: 380);

    public static readonly SkyMaterial Night = new("Night",
        top: new Rgba(8, 12, 38), horizon: new Rgba(36, 46, 88), ambient: new Rgba(42, 48, 82),
        fog: new Rgba(24, 30, 60), fogStart: 40, fogEnd: 220);

    public static readonly SkyMaterial Storm = new("Storm",
        top: new Rgba(58, 62, 78), horizon: new Rgba(112, 116, 128), ambient: new Rgba(78, 80, 94),
        fog: new Rgba(96, 100, 112), fogStart: 30, fogEnd: 190);

    public static readonly Rgba SunColour = new(255, 244, 222);
    public static readonly Rgba MoonColour = new(140, 160, 230);
    public static readonly Rgba StormLight = new(118, 124, 150);
    public static readonly Rgba LightningFlash = new(236, 240, 255);

    /// <summary>
    /// Bundles what Build made, so callers need not search the scene by name, least of all for the
    /// objects that start inactive.
    /// </summary>
    public sealed record Sky(GameObject sun, GameObject moon, NightSkyManager night, StormManager storm, GameObject rain, GameObject lightRain);

    /// <summary>Builds the day sky (applied now), the lights and the managers; rain follows the view of <paramref name="camera"/> or the intro shot.</summary>
    public static Sky Build(Scene scene, Transform camera)
    {
        Day.ApplyTo(scene.render);

        var sun = Node(scene, "SunLight");
        sun.transform.rotation = Euler(52, 35, 0);
        var sunLight = sun.AddComponent<DirectionalLight>();
        sunLight.colour = SunColour;
        sunLight.intensity = 1f;

        var moon = Node(scene, "MoonLight", active: false);
        moon.transform.rotation = Euler(40, -120, 0);
        var moonLight = moon.AddComponent<DirectionalLight>();
        moonLight.colour = MoonColour;
        moonLight.intensity = 0.45f;
        // As a child of the moon light, the disc turns with it and is shown or hidden along with
        // it.
        var disc = Ball(moon, "MoonDisc", new Vector3(0, 0, -150), 14f, Palette.Moon);
        // The disc is only a picture in the sky; a shadow from it would fall across the scene.
        disc.GetComponent<Shape>()!.castsShadow = false;

        // the rain falls around whatever the picture is taken from: an intro shot or the main camera
        var view = Node(scene, "ViewAnchor");
        view.AddComponent<ViewAnchor>().mainCamera = camera;
        var rain = Node(scene, "Rain", active: false);
        var effect = rain.AddComponent<RainEffect>();
        // Follows the anchor rather than the camera itself, so the rain also surrounds an intro
        // shot.
        effect.follow = view.transform;
        effect.offset = new Vector3(0, 10, 0);
        var falling = rain.AddComponent<ParticleEmitter>();
        falling.style = "streak";
        // 700 drops a second living 0.7 seconds make about 490 at once, well under the cap of
        // 1400. Raising rate or lifetime needs a check against that cap.
        falling.rate = 700;
        falling.maxParticles = 1400;
        falling.lifetime = 0.7f;
        falling.spawnBox = new Vector3(50, 2, 50);
        // At 22 per second a drop falls about 15 in its lifetime, from 10 above the anchor to
        // about 5 below, so it passes through the view before it vanishes.
        falling.velocity = new Vector3(-1.5f, -22, 0);
        falling.velocityJitter = new Vector3(0.5f, 2, 0.5f);
        falling.colour = new Rgba(190, 200, 230, 170);
        falling.size = 0.05f;
        // Activating the rain object is enough to start the emitter.
        falling.playOnEnable = true;
        effect.fallingRain = falling;

        // light drizzle carried along with the camera, for the night sky when it is switched on
        var lightRain = Node(camera.gameObject, "LightRain", new Vector3(0, 8, 6), active: false);
        // Parented to the camera, the drizzle needs no follow component. It keeps about 144 drops
        // alive (160 x 0.9), under its cap of 400.
        var drizzle = lightRain.AddComponent<ParticleEmitter>();
        drizzle.style = "streak";
        drizzle.rate = 160;
        drizzle.maxParticles = 400;
        drizzle.lifetime = 0.9f;
        drizzle.spawnBox = new Vector3(30, 2, 30);
        drizzle.velocity = new Vector3(0, -14, 0);
        drizzle.colour = new Rgba(200, 210, 240, 120);
        drizzle.size = 0.035f;
        drizzle.playOnEnable = true;

        var nightObj = Node(scene, "NightSkyManager");
        var night = nightObj.AddComponent<NightSkyManager>();
        night.daySkyMaterial = Day;
        night.nighSkyMaterial = Night;
        // The night manager receives the light objects as a whole, whereas the storm manager below
        // receives the sun's light component.
        night.directionalLight_Day = sun;
        night.directionalLight_Night = moon;
        night.lightRain_GB = lightRain;
        // Keeps the drizzle off by default, although its object is already connected.
        night.enableRain = false;

        var stormObj = Node(scene, "StormManager");
        var storm = stormObj.AddComponent<StormManager>();
        storm.daySkyMaterial = Day;
        storm.stormSkyMaterial = Storm;
        storm.directionalLight = sunLight;
        storm.directionalLightColor = StormLight;
        storm.directionalLightFlickeringColor = LightningFlash;
        storm.rain = rain;
        storm.thunder_AudioSource = stormObj.AddComponent<AudioSource>();
        storm.thunder_AudioSource.volume = 0.9f;
        // Fixed, differing seeds give three distinct rumbles; the clips also vary in length and
        // loudness.
        storm.thunder_AudioClips = new[]
        {
            SoundSynth.Rumble("Thunder1", 2.6f, seed: 7),
            SoundSynth.Rumble("Thunder2", 3.4f, seed: 13, volume: 0.8f),
            SoundSynth.Rumble("Thunder3", 1.8f, seed: 29, volume: 0.65f),
        };
        return new Sky(sun, moon, night, storm, rain, lightRain);
    }
}
