#pragma warning disable CS8981 // the chain script keeps the name the scenes and schedules use
using Velbrook.Game.Combat;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// An ordered chain of checkpoints for the levels that race or fly through points. Each pass closes the
/// current point and opens the next; at the level's finishing count it opens <see cref="RaceFinish"/>
/// (level 2 instead ends through the character's "Level2EndScene").
/// </summary>
public class checkpointscript : Behaviour
{
    /// <summary>The points in riding order; point 0 is active at level start, the others inactive.</summary>
    public GameObject[] checkPoints = Array.Empty<GameObject>();
    public int currentCheckpointIndex;
    public GameplayHandlerScript? Handler;
    /// <summary>The scene's character; its "Level2EndScene" is run by name.</summary>
    public CharacterScript? Handler2;
    public GameObject? RaceFinish;
    public int currentlevel;

    protected override void Start()
    {
        Handler = FindObjectOfType<GameplayHandlerScript>();
        Handler2 = FindObjectOfType<CharacterScript>();
        currentlevel = Store.GetInt(StoryKeys.CurrentLevel, 1);
    }

    /// <summary>Opens point <paramref name="index"/>: its marker on and the point active; out of range does nothing.</summary>
    public void ActivateNextcheckPoint(int index)
    {
        if (index < 0 || index >= checkPoints.Length) return;
        var point = checkPoints[index];
        var marker = point.GetComponent<MinimapMarker>();
        if (marker != null) marker.enabled = true;
        point.SetActive(true);
    }

    /// <summary>Passes the current point: closes it, moves on and opens what the level opens next.</summary>
    public void ActivateNextcheckPoint()
    {
        var c = currentCheckpointIndex;
        if (c >= 0 && c < checkPoints.Length)
        {
            var point = checkPoints[c];
            var box = point.GetComponent<BoxCollider>();
            if (box != null) box.enabled = false;
            point.transform.ChildOrNull(ObjectLayouts.Ring.Hoop)?.gameObject.SetActive(false);
        }
        var k = currentCheckpointIndex = c + 1;
        Handler?.CoinSound?.Play();
        if (k >= checkPoints.Length) return;

        switch (currentlevel)
        {
            case 2:
                if (k == 3) Comp();
                else ActivateNextcheckPoint(k);
                break;
            case 4:
                ActivateNextcheckPoint(k);
                if (k == 4)
                {
                    var marker = RaceFinish?.GetComponent<MinimapMarker>();
                    if (marker != null) marker.enabled = true;
                    RaceFinish?.SetActive(true);
                }
                break;
            case 5:
            case 10:
                ActivateNextcheckPoint(k);
                if (k == 3) RaceFinish?.SetActive(true);
                break;
            case 9:
                ActivateNextcheckPoint(k);
                if (k == 3)
                {
                    RaceFinish?.SetActive(true);
                    Handler?.Level9Obj?.transform.ChildOrNull(ObjectLayouts.Level9Fairies.Calling)?.gameObject.SetActive(true);
                }
                break;
            case 28:
                ActivateNextcheckPoint(k);
                if (k == 3)
                {
                    RaceFinish?.SetActive(true);
                    Handler?.Level28Obj?.transform.ChildOrNull(ObjectLayouts.Level28Lights.WelcomeLight)?.gameObject.SetActive(true);
                }
                break;
            case 31:
                ActivateNextcheckPoint(k);
                if (k == 4) RaceFinish?.SetActive(true);
                break;
        }
    }

    /// <summary>Level 2's ending: the character's closing scene a second later.</summary>
    public void Comp() => Handler2?.Invoke(nameof(CharacterScript.Level2EndScene), 1);
}
