using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// A trap opened by holding its button: the bar fills at <see cref="fillSpeed"/> per second while held,
/// letting go empties it, and at <see cref="targetFillAmount"/> the trap opens (once per scene).
/// </summary>
public class TrapScript : Behaviour
{
    public Image? fillBar;
    public Animator? trapAnimator;
    public float fillSpeed = 0.5f;
    public float targetFillAmount = 1f;
    public float currentFillAmount;
    public bool isButtonPressed;
    public bool trapOpened;

    protected override void Start()
    {
        currentFillAmount = 0;
        isButtonPressed = false;
        trapOpened = false;
    }

    /// <summary>Press handler of the trap button.</summary>
    public void OnButtonDown() => isButtonPressed = true;

    /// <summary>Release handler of the trap button.</summary>
    public void OnButtonUp()
    {
        isButtonPressed = false;
        currentFillAmount = 0;
    }

    protected override void Update()
    {
        if (!isButtonPressed) return;
        currentFillAmount = Math.Clamp(currentFillAmount + fillSpeed * Time.deltaTime, 0, targetFillAmount);
        if (fillBar != null) fillBar.fillAmount = currentFillAmount;
        if (currentFillAmount >= targetFillAmount && !trapOpened)
        {
            trapAnimator?.SetTrigger("Open");
            trapOpened = true;
        }
    }
}
