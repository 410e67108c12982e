using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// The bath: every frame the player drags on the horse fills the bar, plays the idle animation and
/// spawns a soap bubble; a full bar (4 s of dragging) reaches the level's goal.
/// </summary>
public class HorseBathing : Behaviour
{
    public const float FillPerSecond = 0.25f;

    public Image? StaminaImage;
    public GameplayHandlerScript? Handler;
    public PlayerScript? Handler2;
    public GameObject? Bubbles;
    /// <summary>Configured by the scene; nothing uses it.</summary>
    public Camera? Cam;
    /// <summary>Bounds of the bubbles' depth offset in level 4.</summary>
    public float x, y;
    public Random random = new();

    /// <summary>One frame of dragging on the horse (called by <see cref="HorseDragInput"/>).</summary>
    public void OnDragFrame()
    {
        if (!isActiveAndEnabled || Handler == null || Handler.isGameComplete) return;
        if (StaminaImage != null) StaminaImage.fillAmount += FillPerSecond * Time.deltaTime;
        Handler2?.HandIMG2?.SetActive(false);
        HorseCare.Animator(gameObject)?.Play("Idle 02");

        var level4 = Store.GetInt(StoryKeys.CurrentLevel, 1) == 4;
        var offset = level4
            ? new Vector3(-0.5f, HorseCare.U(random, 1.8f, 2f), HorseCare.U(random, x, y))
            : new Vector3(-0.5f, HorseCare.U(random, 1.2f, 1.5f), HorseCare.U(random, -0.4f, 0.3f));
        FadeAndVanish.Spawn(scene, Bubbles, transform.position + offset);

        if (StaminaImage != null && StaminaImage.fillAmount == 1f)
        {
            enabled = false;
            Handler.Comp();
            StaminaImage.fillAmount = 0.9f;
        }
    }
}
