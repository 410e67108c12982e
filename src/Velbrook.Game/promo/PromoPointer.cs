using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Promo;

/// <summary>
/// Pointer handling of a promotional card: a press that starts on the card belongs to the card
/// (the game does not see it) until it is released; releasing it on the "X" closes the card. The
/// game puts one over its input (<see cref="InputState.overlay"/>), so a window, a headless run and
/// a test close a card the same way: a press and a release on its "X".
/// </summary>
public sealed class PromoPointer : IPointerOverlay
{
    private readonly Engine? _engine;
    private bool _pressOnCard;

    /// <param name="engine">Whose promotional cards and view size the pointer is over (none: only <see cref="Take(IAdvertising, Vector2, Vector2, bool, bool)"/> is used).</param>
    public PromoPointer(Engine? engine = null) => _engine = engine;

    bool IPointerOverlay.Take(Vector2 at, bool pressed, bool released)
        => _engine != null && Take(_engine.services.ads, _engine.ui.viewSize, at, pressed, released);

    /// <returns>True when the card took the event.</returns>
    public bool Take(IAdvertising ads, Vector2 view, Vector2 at, bool pressed, bool released)
    {
        if (ads is not PromoAds { activeCard: not null } promo)
        {
            // the card went away during the press: the rest of that press is still the card's
            var wasOnCard = _pressOnCard;
            if (released) _pressOnCard = false;
            return wasOnCard;
        }
        var card = PromoLayout.Card(view);
        if (pressed && card.Contains(at)) _pressOnCard = true;
        if (!_pressOnCard) return false;
        if (released)
        {
            _pressOnCard = false;
            if (PromoLayout.Close(card).Contains(at)) promo.Dismiss();
        }
        return true;
    }
}
