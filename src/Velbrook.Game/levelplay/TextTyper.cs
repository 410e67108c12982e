using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>Types the label's text out letter by letter and shows the OK button.</summary>
public class TextTyper : Behaviour
{
    /// <summary>Seconds between letters.</summary>
    public float letterPause;
    public string message = "";
    public Label? textComp;
    public AudioSource? MusicBg;
    public GameObject? okbutton;
    private SequenceHandle? _typing;

    protected override void Start() => Invoke(nameof(StartTyping), 0.01f);

    /// <summary>Takes the label's text and types it again from the start.</summary>
    public void StartTyping()
    {
        textComp = GetComponent<Label>();
        if (textComp != null)
        {
            message = textComp.text;
            textComp.text = "";
            StopSequence(_typing);
            _typing = StartSequence(TypeText(), nameof(TypeText));
        }
        Invoke(nameof(OkBtnActive), 0);
    }

    private IEnumerator<Wait> TypeText()
    {
        foreach (var letter in message)
        {
            if (textComp != null) textComp.text += letter;
            yield return Wait.Seconds(letterPause);
        }
    }

    public void OkBtnActive() => okbutton?.SetActive(true);

    /// <summary>Bound by the scene; nothing in the game calls it.</summary>
    public void MusicPlay() => MusicBg?.Play();
}
