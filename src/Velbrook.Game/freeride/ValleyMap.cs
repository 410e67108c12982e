using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The valley map (M, or its button): the whole valley seen from above, north up, with the quests
/// (grey once done today), the race gate, the animals and the horse. Its icons are a pool of small
/// widgets placed afresh while the map is open.
/// </summary>
public class ValleyMap : Behaviour
{
    private const int RefreshEvery = 10;
    public static readonly Rgba QuestColour = new(255, 120, 220), DoneColour = new(150, 150, 160), RaceColour = new(90, 160, 255),
        AnimalColour = new(230, 60, 50), PlayerColour = Rgba.White;

    public GameObject? panel;
    /// <summary>The square the valley is drawn in; icons are its children.</summary>
    public UiRect? area;
    /// <summary>Icon holders: child 0 the dot (an image), child 1 the name label.</summary>
    public GameObject[] icons = Array.Empty<GameObject>();
    /// <summary>Metres from the valley's middle to the map's edge.</summary>
    public float reach = 130;

    /// <summary>What the map showed at its last refresh: kind ("quest", "done", "race", "animal", "player"), name and map offset.</summary>
    public readonly List<(string kind, string name, Vector2 at)> shown = new();

    public bool isOpen => panel != null && panel.activeInHierarchy;

    public void Toggle()
    {
        if (panel == null) return;
        panel.SetActive(!panel.activeSelf);
        if (panel.activeSelf) Refresh();
    }

    protected override void Update()
    {
        if (isOpen && Time.frameCount % RefreshEvery == 0) Refresh();
    }

    public void Refresh()
    {
        shown.Clear();
        var scene = gameObject.scene;
        foreach (var q in scene.FindObjectsOfType<ValleyQuest>())
            shown.Add((q.doneToday ? "done" : "quest", q.title, MapPoint(q.transform.position)));
        foreach (var g in scene.FindObjectsOfType<RaceGate>())
            shown.Add(("race", "Race", MapPoint(g.transform.position)));
        var level = GameplayHandlerScript.instance?.currentActiveLevel;
        if (level != null)
            foreach (var e in level.GetComponentsInChildren<EnemyScript>())
                if (!e.isDead) shown.Add(("animal", "", MapPoint(e.transform.position)));
        var horse = GameplayHandlerScript.instance?.Player;
        if (horse != null) shown.Add(("player", "You", MapPoint(horse.transform.position)));
        Draw();
    }

    /// <summary>Offset from the map's centre (reference units, y down) of a point of the valley.</summary>
    public Vector2 MapPoint(Vector3 world)
    {
        var half = (area?.size.X ?? 500) / 2;
        var x = Math.Clamp(world.X / reach, -1, 1) * half;
        var y = -Math.Clamp(world.Z / reach, -1, 1) * half;
        return new Vector2(x, y);
    }

    private bool[] _above = Array.Empty<bool>();

    private void Draw()
    {
        if (_above.Length != icons.Length) _above = new bool[icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = icons[i];
            var on = i < shown.Count;
            if (icon.activeSelf != on) icon.SetActive(on);
            if (!on) continue;
            var (kind, name, at) = shown[i];
            var rect = icon.GetComponent<UiRect>();
            var big = kind is "quest" or "done" or "race" or "player";
            if (rect != null) rect.offset = at;
            var dot = icon.transform.ChildOrNull(ObjectLayouts.MapIcon.Dot)?.gameObject;
            if (dot?.GetComponent<UiRect>() is { } dotRect) dotRect.size = big ? new Vector2(22, 22) : new Vector2(13, 13);
            if (dot?.GetComponent<Image>() is { } image)
            {
                image.colour = kind switch { "quest" => QuestColour, "done" => DoneColour, "race" => RaceColour, "animal" => AnimalColour, _ => PlayerColour };
                image.cornerRadius = kind == "race" ? 3 : 11;
            }
            var label = icon.transform.ChildOrNull(ObjectLayouts.MapIcon.Name)?.gameObject.GetComponent<Label>();
            if (label == null) continue;
            label.text = kind == "done" ? name + " (done)" : name;
            // a name that would run into one drawn before it goes over its icon instead of under it
            var above = false;
            for (var j = 0; j < i && name.Length > 0; j++)
                if (shown[j].name.Length > 0 && !_above[j] && MathF.Abs(shown[j].at.X - at.X) < 150 && shown[j].at.Y - at.Y is > -30 and < 30) above = true;
            _above[i] = above;
            var lr = label.gameObject.GetComponent<UiRect>();
            if (lr == null) continue;
            lr.anchorMin = lr.anchorMax = new Vector2(0.5f, above ? 0 : 1);
            lr.pivot = new Vector2(0.5f, above ? 1 : 0);
            lr.offset = new Vector2(0, above ? -2 : 2);
        }
    }
}
