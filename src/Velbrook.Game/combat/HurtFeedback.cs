using Velbrook.Game.Dressing;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// On the player horse: a bite that lands shows on it. The horse flashes red for
/// <see cref="FlashSeconds"/>, cries out, and the HUD's health bar shakes, so a rider sees at once
/// that the horse was hurt and by what.
/// </summary>
public class HurtFeedback : Behaviour
{
    public const float FlashSeconds = 0.18f;
    public static readonly Rgba FlashColour = new(255, 60, 50);

    /// <summary>The cry of a hurt horse.</summary>
    public AudioClip? cry;
    /// <summary>The HUD bar that shakes; found from the level controller's health bar when not set.</summary>
    public WidgetShake? bar;

    private readonly List<(Shape shape, Material material)> _flashed = new();
    private readonly Dictionary<Material, Material> _tints = new();
    private AudioSource? _voice;
    private float _flashLeft;

    /// <summary>Hits taken so far (for the HUD and tests).</summary>
    public int hits { get; private set; }

    /// <summary>Whether the horse shows its red flash now.</summary>
    public bool flashing => _flashLeft > 0;

    protected override void Awake() => _voice = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();

    /// <summary>The horse was hurt: flash, cry, shake the bar.</summary>
    public void Hit()
    {
        hits++;
        if (cry != null) _voice?.PlayOneShot(cry);
        bar ??= GameplayHandlerScript.instance?.HealthBar?.gameObject.GetComponentInParent<WidgetShake>();
        bar?.Shake();
        // the red flash is left out for players who asked for no flashes; the cry and the shake stay
        if (!engine.comfort.flashes) return;
        if (_flashLeft <= 0) Tint();
        _flashLeft = FlashSeconds;
    }

    protected override void Update()
    {
        if (_flashLeft <= 0) return;
        _flashLeft -= Time.deltaTime;
        if (_flashLeft <= 0) Restore();
    }

    protected override void OnDisable()
    {
        if (_flashLeft > 0) Restore();
        _flashLeft = 0;
    }

    private void Tint()
    {
        _flashed.Clear();
        foreach (var shape in gameObject.GetComponentsInChildren<Shape>())
        {
            var m = shape.material;
            if (!_tints.TryGetValue(m, out var tint))
                _tints[m] = tint = new Material(m.name + "Hurt", Rgba.Lerp(m.colour, FlashColour with { a = m.colour.a }, 0.65f), MathF.Max(m.emissive, 0.45f)) { pattern = m.pattern, shader = m.shader };
            _flashed.Add((shape, m));
            shape.material = tint;
        }
    }

    private void Restore()
    {
        foreach (var (shape, m) in _flashed) shape.material = m;
        _flashed.Clear();
        _flashLeft = 0;
    }
}
