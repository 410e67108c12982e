using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>The storm: a dark sky, rain, and endless lightning bursts with thunder.</summary>
public class StormManager : Behaviour
{
    public static StormManager? instance;

    public AudioSource? thunder_AudioSource;
    public AudioClip[] thunder_AudioClips = Array.Empty<AudioClip>();
    public GameObject? rain;
    public SkyMaterial? daySkyMaterial;
    public SkyMaterial? stormSkyMaterial;
    public DirectionalLight? directionalLight;
    public Rgba directionalLightColor = new(120, 125, 150);
    public Rgba directionalLightFlickeringColor = new(235, 240, 255);
    /// <summary>Random source for thunder picks and flash timing; content may seed it.</summary>
    public Random random = new();

    /// <summary>Lightning loops started so far (each runs on its own until the scene ends).</summary>
    public int lightningLoops { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        if (Input.GetDebugKeyDown(Key.P)) ChangeToStormSky(); // a testing key, live only with the debug keys on
    }

    public void ChangeToStormSky()
    {
        if (rain != null && !rain.activeInHierarchy) rain.SetActive(true);
        stormSkyMaterial?.ApplyTo(scene.render);
        if (directionalLight != null) directionalLight.colour = directionalLightColor;
        ThunderStormEffect();
    }

    /// <summary>Starts one more independent lightning loop.</summary>
    public void ThunderStormEffect()
    {
        lightningLoops++;
        StartSequence(LightEffect(), nameof(LightEffect));
    }

    public void RainAgain() => RainEffect.instance?.fallingRain?.Play();

    private float U(float a, float b) => a + (float)random.NextDouble() * (b - a);

    private IEnumerator<Wait> LightEffect()
    {
        // one burst after another, for as long as the scene lasts (the same sequence goes round)
        while (true)
        {
            if (thunder_AudioClips.Length > 0 && thunder_AudioSource != null)
            {
                thunder_AudioSource.clip = thunder_AudioClips[random.Next(thunder_AudioClips.Length)];
                thunder_AudioSource.Play();
            }
            for (var flash = 1; flash <= 8; flash++)
            {
                SetLight(directionalLightFlickeringColor, 1f);
                yield return Wait.Seconds(U(0.1f, 0.2f));
                SetLight(directionalLightColor, 0f);
                yield return Wait.Seconds(flash == 8 ? U(5f, 10f) : U(0.1f, 0.2f));
            }
        }
    }

    private void SetLight(Rgba colour, float flash)
    {
        // the lightning (the white flash and the flickering sun) is left out for players who asked for
        // no flashes; the thunder stays
        var calm = !engine.comfort.flashes;
        if (directionalLight != null) directionalLight.colour = calm ? directionalLightColor : colour;
        scene.render.flash = calm ? 0 : flash;
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }
}
