/*
 * Swaps the scene's sky by applying one of two materials to its render settings and leaving just
 * the matching directional light on, either from the debug keys polled in Update or through the
 * static instance that Awake sets.
 */
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>Switches between the day sky and the night sky, each with its own light.</summary>
public class NightSkyManager : Behaviour
{
    public static NightSkyManager? instance;

    public GameObject? lightRain_GB;
    public SkyMaterial? daySkyMaterial;
    public SkyMaterial? nighSkyMaterial;
    public GameObject? directionalLight_Day;
    public GameObject? directionalLight_Night;
    public bool enableRain;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        // testing keys, live only with the debug keys on
        if (Input.GetDebugKeyDown(Key.Space)) ChangeToNightSky();
        if (Input.GetDebugKeyDown(Key.J)) ChangeToDaySky();
    }

    public void ChangeToNightSky()
    {
        nighSkyMaterial?.ApplyTo(scene.render);
        directionalLight_Day?.SetActive(false);
        directionalLight_Night?.SetActive(true);
        if (enableRain) lightRain_GB?.SetActive(true);
    }

    public void ChangeToDaySky()
    {
        daySkyMaterial?.ApplyTo(scene.render);
        directionalLight_Day?.SetActive(true);
        directionalLight_Night?.SetActive(false);
        if (enableRain) lightRain_GB?.SetActive(true);
    }

    /// <summary>
    /// The static is cleared only while it still points here: if a later manager's Awake has
    /// already replaced it, destroying this one must leave that newer reference in place.
    /// </summary>
    protected override void OnDestroy() { if (instance == this) instance = null; }
}
