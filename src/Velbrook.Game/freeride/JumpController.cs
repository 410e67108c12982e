using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// On the cat: its jump button puts it onto the carrier point (jump point 0, on the horse), where it
/// rides along, and the land button sets it down at jump point 1 and lets it walk again.
/// </summary>
public class JumpController : Behaviour
{
    /// <summary>0: the carrier point the cat jumps onto; 1: where it lands.</summary>
    public GameObject[] jumpPoints = Array.Empty<GameObject>();
    public float jumpHeight = 1;
    public float jumpDuration = 0.5f;
    public int currentJumpIndex;
    public Animator? Fairy;
    /// <summary>Parts of the cat switched on again when it lands.</summary>
    public GameObject[] BimliInternalComponents = Array.Empty<GameObject>();
    /// <summary>The cat's normal parent.</summary>
    public GameObject? CompanionParent;
    public Button? jumpButton;
    /// <summary>The land button, shown instead of the jump button while the cat is carried.</summary>
    public GameObject? landButton;
    public int click;
    public GameplayHandlerScript? Handler;

    /// <summary>True while the cat rides on the carrier point.</summary>
    public bool isCarried { get; private set; }

    private bool? _kinematicBeforeJump;
    private bool _listening;

    protected override void Start()
    {
        click = 0;
        Handler = FindObjectOfType<GameplayHandlerScript>();
        if (jumpButton != null && !_listening)
        {
            jumpButton.OnClick(OnJumpButtonClicked);
            _listening = true;
        }
    }

    public void OnJumpButtonClicked()
    {
        if (jumpPoints.Length == 0 || jumpPoints[0] == null) return;
        var animal = GetComponent<AnimalController>();
        if (animal != null) animal.enabled = false;
        var carrier = jumpPoints[0].transform;
        transform.SetPositionAndRotation(carrier.position, carrier.rotation);
        transform.SetParent(carrier, worldPositionStays: true);
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            _kinematicBeforeJump ??= body.isKinematic;
            body.isKinematic = true;
        }
        GetComponent<Animator>()?.SetBool("Jump", true);
        isCarried = true;
        ShowLand(true);
    }

    public void OnLandBtnClicked()
    {
        if (jumpPoints.Length == 0) return;
        foreach (var part in BimliInternalComponents) part?.SetActive(true);
        var animal = GetComponent<AnimalController>();
        if (animal != null) animal.enabled = true;
        var landing = jumpPoints.Length > 1 ? jumpPoints[1] : null;
        transform.SetParent(CompanionParent?.transform, worldPositionStays: true);
        if (landing != null) AnimalPlacement.Place(gameObject, landing.transform.position, transform.rotation);
        var body = GetComponent<Rigidbody>();
        // the body goes back to how it was before the jump (simulated, unless the cat is held by its walker)
        if (body != null) body.isKinematic = _kinematicBeforeJump ?? false;
        _kinematicBeforeJump = null;
        GetComponent<Animator>()?.SetBool("Jump", false);
        isCarried = false;
        ShowLand(false);
    }

    private void ShowLand(bool carried)
    {
        if (landButton == null) return;
        landButton.SetActive(carried);
        jumpButton?.gameObject.SetActive(!carried);
    }
}
