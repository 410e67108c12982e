using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// The floating bar over an animal: it faces the camera, stays hidden until the first hit, and its fill
/// drains smoothly towards <see cref="amount"/> (it never rises by itself; a reset shows it full at once).
/// Child 1 of the bar is the animal's name label.
/// </summary>
public class HealthBar : Behaviour
{
    /// <summary>Beyond this distance from the camera the name label is left out, so far-off animals do not clutter the view.</summary>
    public const float NameRange = 40;

    public WorldCanvas? canvas;
    public Image? healthBar_BG_Image;
    public Image? healthBarFill_Image;
    public float fill_Increase_Decrease_Speed = 4;
    public GameObject? cameraTarget;
    public float amount = 1;

    protected override void Awake()
    {
        if (healthBarFill_Image != null) amount = healthBarFill_Image.fillAmount;
    }

    protected override void Start()
    {
        DeactivateHealthImages();
        cameraTarget = GameplayHandlerScript.instance?.MainCamera?.gameObject;
    }

    protected override void Update()
    {
        if (GameplayHandlerScript.instance != null && cameraTarget != null)
        {
            var to = cameraTarget.transform.position - transform.position;
            if (to.LengthSquared() > 1e-6f) transform.rotation = Transform.LookRotation(to);
            var name = transform.ChildOrNull(ObjectLayouts.HealthBar.NameLabel)?.gameObject;
            var near = to.LengthSquared() <= NameRange * NameRange;
            if (name != null && name.activeSelf != near) name.SetActive(near);
        }
        var fill = healthBarFill_Image;
        if (fill != null && fill.fillAmount > amount)
            fill.fillAmount += (amount - fill.fillAmount) * Math.Clamp(fill_Increase_Decrease_Speed * Time.deltaTime, 0, 1);
    }

    /// <summary>Whether the bar's images are showing.</summary>
    public bool imagesShown => healthBarFill_Image?.gameObject.activeSelf == true;

    public void ActivateHealthImages() => ShowImages(true);

    public void DeactivateHealthImages() => ShowImages(false);

    private void ShowImages(bool on)
    {
        foreach (var image in new[] { healthBar_BG_Image, healthBarFill_Image })
            if (image != null && image.gameObject.activeSelf != on) image.gameObject.SetActive(on);
    }

    public void ResetHealthBar()
    {
        amount = 1;
        if (healthBarFill_Image != null) healthBarFill_Image.fillAmount = 1;
    }

    public void ChangeHealthBarAmount(float amount) => this.amount = amount;
}
