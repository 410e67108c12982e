using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// The caption line at the bottom of the screen: with captions switched on, it shows for a moment
/// what each sound that carries meaning says (the countdown, a growl before a lunge, the whistle,
/// coins, a lost level), the newest over the older.
/// </summary>
public class CaptionLine : TimedCard
{
    public const float ShowSeconds = 2.5f;

    private int _seen;

    protected override void Start() => _seen = engine.captions.count;

    protected override void Update()
    {
        var captions = engine.captions;
        if (captions.count != _seen)
        {
            _seen = captions.count;
            if (Frontend.PlayOptions.On(Store, Frontend.PlayOptions.Captions) && captions.last is { } said) Reveal(said, ShowSeconds);
        }
        base.Update();
    }
}
