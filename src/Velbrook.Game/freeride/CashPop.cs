using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// Whenever Cash is paid in the open valley, a "+100" rises over the horse and fades, so the player sees
/// what a ring, a crystal, a quest or a race just paid.
/// </summary>
public class CashPop : Behaviour
{
    public const float Seconds = 1.4f;
    /// <summary>Metres over the horse's feet where the pop starts, and how far it rises.</summary>
    public const float StartHeight = 2.8f, Rise = 1.6f;

    public Label? label;
    /// <summary>
    /// A dialog the pop is not drawn over in a narrow view: the race's result, which stands over the
    /// dimmed screen there and tells the prize itself.
    /// </summary>
    public GameObject? keepsOff;

    private int _last = int.MinValue;
    private float _age = Seconds;

    /// <summary>The amount shown by the last pop.</summary>
    public int lastPaid { get; private set; }
    /// <summary>How many pops have shown.</summary>
    public int pops { get; private set; }

    protected override void Update()
    {
        var cash = Store.GetInt(Rewards.RewardKeys.Cash, 0);
        if (_last != int.MinValue && cash > _last && GameplayHandlerScript.instance is { inValley: true }) Pop(cash - _last);
        _last = cash;
        if (label == null || !label.gameObject.activeSelf) return;
        _age += Time.deltaTime;
        var horse = GameplayHandlerScript.instance?.Player;
        if (_age >= Seconds || horse == null || engine.ui.narrow && keepsOff is { activeInHierarchy: true }) { label.gameObject.SetActive(false); return; }
        var k = _age / Seconds;
        var view = engine.ui.viewSize;
        var at = ScreenPoint.FromActiveView(gameObject.scene, horse.transform.position + new Vector3(0, StartHeight + Rise * k, 0), view);
        var rect = label.gameObject.GetComponent<UiRect>();
        if (at is not { } p || !p.OnScreen(view, 60) || rect == null) { label.gameObject.SetActive(false); return; }
        rect.offset = p.position;
        var alpha = (byte)(255 * Math.Clamp(1.6f - 1.6f * k, 0, 1));
        label.colour = label.colour with { a = alpha };
    }

    private void Pop(int amount)
    {
        lastPaid = amount;
        pops++;
        if (label == null) return;
        label.text = "+" + amount;
        label.colour = label.colour with { a = 255 };
        _age = 0;
        label.gameObject.SetActive(true);
    }
}
