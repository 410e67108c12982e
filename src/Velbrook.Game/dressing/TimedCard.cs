using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>A card with one line of text that shows for a few seconds and then hides itself.</summary>
public abstract class TimedCard : Behaviour
{
    public GameObject? card;
    public Label? text;

    private double _hideAt = -1;

    /// <summary>Shows <paramref name="words"/> on the card for <paramref name="seconds"/> (of real time), newest over older.</summary>
    protected void Reveal(string words, float seconds)
    {
        if (text != null) text.text = words;
        card?.SetActive(true);
        _hideAt = Time.unscaledTime + seconds;
    }

    protected override void Update()
    {
        if (_hideAt >= 0 && Time.unscaledTime >= _hideAt)
        {
            _hideAt = -1;
            card?.SetActive(false);
        }
    }
}
