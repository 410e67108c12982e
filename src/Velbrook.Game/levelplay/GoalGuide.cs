using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// Shows the player where the level wants them: a light column with a bobbing arrow over the active
/// goal (seen from anywhere), an arrow with the distance at the screen's edge while the goal is off
/// screen, and the goal's star on the minimap. A goal the horse has stood in (an escort's meeting
/// point, an emote spot) counts as reached, and guidance moves on to the next.
/// </summary>
public class GoalGuide : Behaviour
{
    private const int FindEvery = 10;
    private const float EdgeMargin = 70f;
    private static readonly string[] Arrows = { "\u2191", "\u2197", "\u2192", "\u2198", "\u2193", "\u2199", "\u2190", "\u2196" };

    public GameplayHandlerScript? controller;
    public Minimap? minimap;
    /// <summary>The light column and arrow placed over the goal.</summary>
    public GameObject? beacon;
    /// <summary>The edge arrow (its rectangle is moved along the screen's edge) and its text.</summary>
    public GameObject? edgeArrow;
    public Label? edgeText;

    private readonly HashSet<GameObject> _reached = new();
    private readonly Func<GameObject, bool> _notReached;
    private GameObject? _level;
    private int _shownOctant = -1, _shownMetres = -1;
    private string _shownShape = "";

    public GoalGuide() => _notReached = g => !_reached.Contains(g);

    /// <summary>The goal being shown, or null.</summary>
    public GameObject? goal { get; private set; }

    protected override void Update()
    {
        if (controller == null) return;
        if (controller.guidedArea != _level) { _level = controller.guidedArea; _reached.Clear(); goal = null; _faced = false; _startedAt = null; _loweredAt = null; }
        if (Time.frameCount % FindEvery == 0 || goal == null || !Live(goal)) Refresh();
        FaceFirstGoal();
        RaiseCameraOnceRiding();
        Show();
    }

    /// <summary>The camera's height as play starts: low enough that a far goal shows below the objective and the step line.</summary>
    public const float StartCameraHeight = 0.2f, LowestCamera = 0.05f;
    /// <summary>Degrees the camera looks to the left of the first goal: the goal shows to the right of the horse and of the objective and step line in the middle.</summary>
    public const float StartAside = -25f;
    /// <summary>Seconds after the OK within which a first goal is still faced (later ones come with a scene).</summary>
    private const float FaceWithin = 1f;
    private bool _faced;
    private float? _startedAt;
    /// <summary>Where the horse stood when the camera was lowered, and the camera's height before.</summary>
    private Vector3? _loweredAt;
    private float _heightBefore;
    /// <summary>Metres ridden after which the camera goes back up to its riding height even with the objective still open.</summary>
    private const float RaiseAfter = 12f;
    /// <summary>The objective's fold: once the panel is out of the way the camera may look from its usual height.</summary>
    public HudFold? fold;

    /// <summary>
    /// Once the objective panel has folded away (or the horse is well on its way), the camera goes back to
    /// its usual height, unless the player moved it meanwhile.
    /// </summary>
    private void RaiseCameraOnceRiding()
    {
        if (_loweredAt is not { } from || controller?.Player == null) return;
        var rig = controller.CMCamera?.GetComponent<FreeLookRig>();
        var pos = controller.Player.transform.position;
        if (rig == null || (fold is not { folded: true } && new Vector2(pos.X - from.X, pos.Z - from.Z).Length() < RaiseAfter)) return;
        _loweredAt = null;
        if (rig.yAxisValue is StartCameraHeight or LowestCamera) rig.yAxisValue = _heightBefore;
    }

    /// <summary>As play starts, turns the camera to look at the level's first goal, a little to one side of it.</summary>
    private void FaceFirstGoal()
    {
        var c = controller!;
        if (_faced || !c.isGameStart || c.isGameComplete) return;
        _startedAt ??= Time.time;
        if (Time.time - _startedAt > FaceWithin) { _faced = true; return; }
        if (goal == null || c.Player == null || !c.Player.activeInHierarchy) return;
        var rig = c.CMCamera?.GetComponent<FreeLookRig>();
        if (rig == null) return;
        _faced = true;
        var to = ActiveGoal.Point(goal) - c.Player.transform.position;
        if (new Vector2(to.X, to.Z).LengthSquared() < 1f) return;
        rig.xAxisValue = FreeLookRig.Wrap(MathF.Atan2(to.X, to.Z) * 180f / MathF.PI + StartAside);
        // a goal up in the air is looked at from as low as the camera goes
        var at = ActiveGoal.Point(goal);
        _heightBefore = rig.yAxisValue;
        _loweredAt = c.Player.transform.position;
        rig.yAxisValue = at.Y - Physics.groundHeight(at.X, at.Z) > StepHint.FlyHeight ? LowestCamera : StartCameraHeight;
    }

    /// <summary>Looks for the goal again now (the riding tests call this to steer from a fresh answer).</summary>
    public void Refresh()
    {
        if (controller == null) return;
        var horse = controller.Player;
        if (goal != null && horse != null && Inside(goal, horse) && Lingers(goal)) _reached.Add(goal);
        goal = controller.isGameStart || controller.isGameComplete ? ActiveGoal.Find(controller, _notReached) : null;
    }

    private void Show()
    {
        var playing = goal != null && !controller!.isGameComplete && controller.Player != null && controller.Player.activeInHierarchy;
        var at = playing ? ActiveGoal.Point(goal!) : Vector3.Zero;
        if (minimap != null) minimap.goal = playing ? at : null;
        if (beacon != null)
        {
            if (beacon.activeSelf != playing) beacon.SetActive(playing);
            if (playing)
            {
                var ground = Physics.groundHeight(at.X, at.Z);
                beacon.transform.position = new Vector3(at.X, MathF.Max(ground, at.Y - 2f), at.Z);
                // the mark of the goal's kind bobs over it; the others are put away
                var kind = ObjectLayouts.Beacon.MarkOf(ActiveGoal.Kind(goal!));
                for (var i = ObjectLayouts.Beacon.Arrow; i <= ObjectLayouts.Beacon.RivalMark; i++)
                {
                    var mark = beacon.transform.ChildOrNull(i);
                    if (mark == null) continue;
                    if (mark.gameObject.activeSelf != (i == kind)) mark.gameObject.SetActive(i == kind);
                    if (i == kind) mark.localPosition = new Vector3(0, 6.5f + 0.5f * MathF.Sin(Time.time * 3f), 0);
                }
            }
        }
        EdgeArrow(playing, at);
    }

    private void EdgeArrow(bool playing, Vector3 at)
    {
        if (edgeArrow == null) return;
        var view = engine.ui.viewSize;
        var seen = playing ? ScreenPoint.FromActiveView(gameObject.scene, at + new Vector3(0, 1, 0), view) : null;
        // the race countdown has the middle of the screen to itself
        var counting = controller?.countDown != null && controller.countDown.activeInHierarchy;
        var show = seen is { } s && !s.OnScreen(view, 10) && !counting;
        if (edgeArrow.activeSelf != show) edgeArrow.SetActive(show);
        if (!show) return;
        var edge = EdgePlace(seen!.Value, view, out var dir);
        var rect = edgeArrow.GetComponent<UiRect>();
        if (rect != null) edge = ClearOfWidgets(edge, rect.size, view);
        if (rect != null) rect.offset = edge;
        if (edgeText != null && controller?.Player != null)
        {
            var angle = MathF.Atan2(dir.X, -dir.Y) * 180f / MathF.PI;
            var octant = ((int)MathF.Round(angle / 45f) % 8 + 8) % 8;
            var metres = (int)Vector3.Distance(controller.Player.transform.position with { Y = 0 }, at with { Y = 0 });
            // the text is made again only when the arrow turns or the whole metres change
            var shape = MarkerShapes.Glyph(MarkerShapes.Of(ActiveGoal.Kind(goal!)));
            if (octant == _shownOctant && metres == _shownMetres && shape == _shownShape && edgeText.chars.Length > 0) return;
            _shownOctant = octant;
            _shownMetres = metres;
            _shownShape = shape;
            // the goal's shape first, as the map draws it: a star for a place, a point up for an animal ...
            Span<char> shown = stackalloc char[24];
            edgeText.SetText(new SpanText(shown).Add(shape).Add(' ').Add(Arrows[octant]).Add(' ').Add(metres).Add(" m").written);
        }
    }

    /// <summary>
    /// Where the edge arrow sits for a goal seen at <paramref name="p"/>, and the direction it points
    /// (y down). The projection keeps left and right for a point behind the camera, so a goal behind
    /// points down the screen ("turn round") on its own side. The arrow rides a band across the middle,
    /// clear of the corner panels (stats, lesson, map, the ride buttons).
    /// </summary>
    public static Vector2 EdgePlace(ScreenPoint p, Vector2 view, out Vector2 dir)
    {
        var centre = view / 2;
        dir = p.position - centre;
        if (!p.inFront) dir = new Vector2(dir.X, MathF.Max(MathF.Abs(dir.Y), MathF.Abs(dir.X) * 0.5f) + 1f);
        if (dir.LengthSquared() < 1e-4f) dir = new Vector2(0, 1);
        var half = centre - new Vector2(EdgeMargin, EdgeMargin);
        var scale = MathF.Min(half.X / MathF.Max(MathF.Abs(dir.X), 1e-3f), half.Y / MathF.Max(MathF.Abs(dir.Y), 1e-3f));
        var edge = centre + dir * scale;
        var x = Math.Clamp(edge.X, 150f, view.X - 150f);
        // at the sides keep below the stats panel, the lesson panel under it and the map; in the middle
        // of the top edge, below the objective and the level's caption
        var side = x < SidePanelsWidth || x > view.X - SidePanelsWidth;
        var bottom = MathF.Max(view.Y / 2, view.Y - (side ? SideBottomMargin : 260f));
        var top = MathF.Min(side ? SideTop : MiddleTop, bottom);
        return new Vector2(x, Math.Clamp(edge.Y, top, bottom));
    }

    /// <summary>Pixels the arrow moves at a time, towards the middle of the screen, to get clear of a widget.</summary>
    private const float ClearStep = 16f;
    private const int ClearTries = 16;

    /// <summary>
    /// The arrow's place moved in from the edge, along its line to the middle of the screen (so it still
    /// points the same way), until it lies on no panel, button or text the screen shows (the counter of a
    /// level, the boost panel, the fly buttons ...). If no place on that line is clear, the edge place stays.
    /// </summary>
    private Vector2 ClearOfWidgets(Vector2 at, Vector2 size, Vector2 view)
    {
        var inward = view / 2 - at;
        var length = inward.Length();
        if (length < 1) return at;
        inward /= length;
        for (var i = 0; i < ClearTries && i * ClearStep < length; i++)
        {
            var p = at + inward * (i * ClearStep);
            if (!CoversAWidget(new Rect(p - size / 2, size), view)) return p;
        }
        return at;
    }

    /// <summary>Whether a screen rectangle lies over a widget that shows (full-screen tints and the arrow itself left out).</summary>
    private bool CoversAWidget(Rect r, Vector2 view)
    {
        var list = engine.ui.drawList;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.world != null || !e.obj.activeInHierarchy || e.obj.isDestroyed) continue;
            var b = e.rect;
            if (b.x >= r.x + r.width || r.x >= b.x + b.width || b.y >= r.y + r.height || r.y >= b.y + b.height) continue;
            if (b.width >= view.X - 1 && b.height >= view.Y - 1) continue;
            if (IsArrow(e.obj) || !Shows(e.obj)) continue;
            return true;
        }
        return false;
    }

    private bool IsArrow(GameObject o)
    {
        for (var t = o.transform; t != null; t = t.parent) if (t.gameObject == edgeArrow) return true;
        return false;
    }

    private static bool Shows(GameObject o)
    {
        if (o.GetComponent<Label>() is { } l) return l.colour.a > 0 && l.text.Length > 0;
        if (o.GetComponent<Button>() != null) return true;
        return o.GetComponent<Image>() is { } img && img.colour.a > 0;
    }

    /// <summary>At the sides the band lies between the lesson panel and the hint line under it (level 1) and the ride buttons.</summary>
    private const float SidePanelsWidth = 460f, SideTop = 400f, SideBottomMargin = 280f, MiddleTop = 250f;

    /// <summary>
    /// Goals that stay where they are after the horse arrives (the others switch themselves off). A
    /// target that is shot at or an animal to drive off is not done by standing in it.
    /// </summary>
    private static bool Lingers(GameObject g)
        => g.activeInHierarchy && g.GetComponent<BoxCollider>() is { enabled: true } && !ActiveGoal.IsEnemy(g) && !ActiveGoal.IsShotAt(g);

    private static bool Live(GameObject g) => g.activeInHierarchy && !g.isDestroyed;

    private static bool Inside(GameObject g, GameObject horse)
    {
        var box = g.GetComponent<BoxCollider>();
        if (box == null) return false;
        var local = Vector3.Transform(horse.transform.position + new Vector3(0, 1, 0), Invert(g.transform.localToWorld)) - box.center;
        var half = box.size / 2 + new Vector3(0.6f, 1f, 0.6f);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    private static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
}
