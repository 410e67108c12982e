using System.Globalization;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The race card of the HUD: the player's place ("2nd / 3") and the distance to the next ring (or the
/// finish), shown while a race of the active level is on and the level has not ended.
/// </summary>
public class RaceStandings : Behaviour
{
    public GameplayHandlerScript? controller;
    public GameObject? card;
    public Label? placeText;
    public Label? nextText;

    private int _place = -1, _racers = -1, _metres = -1;
    private bool _toFinish;

    protected override void Update()
    {
        var course = Live();
        if (card != null && card.activeSelf != (course != null)) card.SetActive(course != null);
        if (course == null) return;
        var place = course.Place();
        // the texts are written again only when the place or the whole metres change, into the labels' own buffers
        Span<char> shown = stackalloc char[24];
        if (place != _place || course.racers != _racers)
        {
            _place = place;
            _racers = course.racers;
            placeText?.SetText(new SpanText(shown).Add(place).Add(Suffix(place)).Add(" / ").Add(course.racers).written);
        }
        var metres = (int)MathF.Round(course.PlayerDistanceToNext());
        var toFinish = course.PlayerGatesPassed() >= course.gates.Length;
        if (metres == _metres && toFinish == _toFinish) return;
        _metres = metres;
        _toFinish = toFinish;
        nextText?.SetText(new SpanText(shown).Add(toFinish ? "Finish " : "Next ring ").Add(metres).Add(" m").written);
    }

    /// <summary>The race on screen: started, not yet over, in the level being played.</summary>
    private RaceCourse? Live()
    {
        var c = controller;
        if (c == null || c.FailDialog?.activeSelf == true || c.CompleteDialog?.activeSelf == true) return null;
        var course = FindObjectOfType<RaceCourse>();
        return course != null && course.started && !course.over ? course : null;
    }

    /// <summary>"1st", "2nd", "3rd", "4th" ... "11th", "12th", "13th", "21st" ...</summary>
    public static string Ordinal(int n) => n.ToString(CultureInfo.InvariantCulture) + Suffix(n).ToString();

    private static ReadOnlySpan<char> Suffix(int n) => (n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
}
