using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// The name-and-flag dialog of the main menu. OK can be pressed once a flag has been chosen in the
/// dialog and a name typed; it stores both and shows them on the menu.
/// </summary>
public class EnterNameAndFlagScript : Behaviour
{
    public GameObject[] Flags = Array.Empty<GameObject>();
    public GameObject? InputField;
    public GameObject? OKBtn;
    public int flagno;
    public int Count;
    public MainMenuScript? Handler;

    // ---- our additions: the chosen country's name ---------------------------------------------
    public Label? FlagNameText;
    public string[] FlagNames = Array.Empty<string>();

    private InputField? Field => InputField?.GetComponent<InputField>();
    private Button? Ok => OKBtn?.GetComponent<Button>();

    /// <summary>The typed name without surrounding blanks; a name of blanks only counts as empty.</summary>
    public string typedName => (Field?.text ?? "").Trim();

    protected override void Start()
    {
        flagno = Store.GetInt("Flag", 0);
        if (Handler != null)
        {
            if (flagno < 0 || flagno >= Handler.Flag.Length) flagno = 0;
            if (flagno < Handler.Flag.Length) Handler.Flag[flagno]?.SetActive(true);
            if (Handler.NameText != null) Handler.NameText.text = Store.GetString("Name", "abc");
        }
        if (Field is { } f && f.text.Length == 0 && Store.HasKey("Name")) f.text = Store.GetString("Name", "");
        UpdateOk();
    }

    protected override void Update() => UpdateOk();

    private void UpdateOk()
    {
        if (Ok is { } b) b.interactable = canConfirm;
    }

    public bool canConfirm => Count == 1 && typedName.Length > 0;

    public void EnterNamesFlags(int no)
    {
        if (no < 0 || no >= Flags.Length) return;
        HideFlags();
        flagno = no;
        Flags[no]?.SetActive(true);
        Count = 1;
        if (FlagNameText != null && no < FlagNames.Length) FlagNameText.text = FlagNames[no];
    }

    /// <summary>Keyboard browsing of the flag list.</summary>
    public void NextFlag() => EnterNamesFlags(Flags.Length == 0 ? 0 : (flagno + 1) % Flags.Length);

    public void PreviousFlag() => EnterNamesFlags(Flags.Length == 0 ? 0 : (flagno - 1 + Flags.Length) % Flags.Length);

    public void HideFlags()
    {
        foreach (var f in Flags) f?.SetActive(false);
    }

    public void OkBtnClicked()
    {
        if (!canConfirm) return;
        var name = typedName;
        Store.SetInt("Flag", flagno);
        Store.SetString("Name", name);
        Store.SetInt("Tutorial", 1);
        if (Handler == null) return;
        Handler.HideFlags();
        if (flagno < Handler.Flag.Length) Handler.Flag[flagno]?.SetActive(true);
        Handler.flagno = flagno;
        if (Handler.NameText != null) Handler.NameText.text = name;
    }
}
