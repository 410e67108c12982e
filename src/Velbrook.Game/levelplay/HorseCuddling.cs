using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// The cuddle: every frame the player drags on the horse fills the bar, plays the idle animation and
/// spawns a heart; a full bar (4 s of dragging) reaches the level's goal.
/// </summary>
public class HorseCuddling : Behaviour
{
    public const float FillPerSecond = 0.25f;

    public Image? StaminaImage;
    public GameplayHandlerScript? Handler;
    public PlayerScript? Handler2;
    public GameObject? heart;
    public Random random = new();

    protected override void Start()
    {
        if (StaminaImage != null) StaminaImage.fillAmount = 0;
    }

    /// <summary>One frame of dragging on the horse (called by <see cref="HorseDragInput"/>).</summary>
    public void OnDragFrame()
    {
        if (!isActiveAndEnabled || Handler == null || Handler.isGameComplete) return;
        if (StaminaImage != null) StaminaImage.fillAmount += FillPerSecond * Time.deltaTime;
        Handler2?.HandIMG?.SetActive(false);
        HorseCare.Animator(gameObject)?.Play("Idle 02");

        var offset = new Vector3(HorseCare.U(random, -1.1f, 1.2f), HorseCare.U(random, 1.8f, 2.25f), HorseCare.U(random, -0.3f, 1f));
        FadeAndVanish.Spawn(scene, heart, transform.position + offset);

        if (StaminaImage != null && StaminaImage.fillAmount == 1f)
        {
            Handler.Comp();
            enabled = false;
            StaminaImage.fillAmount = 0.9f;
        }
    }
}
