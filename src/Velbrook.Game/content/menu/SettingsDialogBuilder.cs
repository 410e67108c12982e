using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// Graphics quality, sound and the privacy page, with a marker on each chosen setting. In a narrow
/// view (a bigger text size) the window is wider and lower: sound and promo cards side by side, the
/// three buttons in one row, so it is drawn at the full text size.
/// </summary>
public static class SettingsDialogBuilder
{
    public static readonly Vector2 NarrowWindowSize = new(836, 400);

    public static GameObject Build(MenuContext m, GameObject blocks)
    {
        var mm = m.main;
        var dialog = MenuKit.Dialog(m.dialogs, "SettingsDialog", "Settings", new Vector2(640, 660), blocks);
        var w = MenuKit.WindowOf(dialog);
        MenuKit.Narrow(w, new Vector2(0.5f), Vector2.Zero, NarrowWindowSize);
        var top = new Vector2(0.5f, 0);

        MenuKit.Narrow(Text(w, "QualityLabel", "Graphics quality", top, new Vector2(0, 82), new Vector2(560, 34), 26, MenuKit.Text),
            top, new Vector2(0, 68), new Vector2(560, 32), top);
        mm.LowQ = Choice(w, "LowQ", "Low", new Vector2(-200, 150), new Vector2(-200, 108), () => mm.SelectQuality(1), Key.D1);
        mm.MedQ = Choice(w, "MedQ", "Medium", new Vector2(0, 150), new Vector2(0, 108), () => mm.SelectQuality(2), Key.D2);
        mm.HighQ = Choice(w, "HighQ", "High", new Vector2(200, 150), new Vector2(200, 108), () => mm.SelectQuality(3), Key.D3);
        MenuKit.Narrow(Text(w, "QualityHint", "Higher quality smooths edges and draws farther; lower runs faster.",
            top, new Vector2(0, 218), new Vector2(580, 30), 18, MenuKit.Soft), top, new Vector2(0, 172), new Vector2(760, 26), top);

        MenuKit.Narrow(Text(w, "SoundLabel", "Sound", top, new Vector2(0, 262), new Vector2(560, 34), 26, MenuKit.Text),
            top, new Vector2(-205, 206), new Vector2(380, 32), top);
        mm.SoundOn = Choice(w, "SoundOn", "On", new Vector2(-100, 320), new Vector2(-305, 244), () => mm.SelectSound(0), Key.O);
        mm.SoundOff = Choice(w, "SoundOff", "Off", new Vector2(100, 320), new Vector2(-105, 244), () => mm.SelectSound(1), Key.X);

        MenuKit.Narrow(Text(w, "PromoLabel", "Promo cards", top, new Vector2(0, 392), new Vector2(560, 34), 26, MenuKit.Text),
            top, new Vector2(205, 206), new Vector2(380, 32), top);
        mm.PromoOn = Choice(w, "PromoOn", "On", new Vector2(-100, 440), new Vector2(105, 244), () => mm.SelectPromoCards(0), Key.C);
        mm.PromoOff = Choice(w, "PromoOff", "Off", new Vector2(100, 440), new Vector2(305, 244), () => mm.SelectPromoCards(1), Key.B);

        // volumes and keys have their own, larger panel over this dialog
        var soundAndKeys = SettingsPanelBuilder.Build(m.dialogs, MenuKit.Click, dialog, blocks);
        var bottom = new Vector2(0.5f, 1);
        var open = MenuKit.Btn(w, "SoundAndKeysBtn", "Sound and keys", top, new Vector2(0, 514), new Vector2(300, 50), () => soundAndKeys.SetActive(true), Key.K, MenuKit.Blue, 22);
        open.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0);
        MenuKit.Narrow(open, bottom, new Vector2(-231, -20), new Vector2(300, 50));
        MenuKit.Narrow(MenuKit.Btn(w, "PrivacyBtn", "Privacy Policy", bottom, new Vector2(-120, -24), new Vector2(250, 50), mm.PrivacyBtn, Key.V, MenuKit.Grey, 20),
            bottom, new Vector2(60, -20), new Vector2(250, 50));
        MenuKit.Narrow(MenuKit.Btn(w, "SettingsCloseBtn", "Close", bottom, new Vector2(150, -24), new Vector2(180, 50), () => dialog.SetActive(false), Key.Escape, MenuKit.Pink, 20),
            bottom, new Vector2(291, -20), new Vector2(180, 50));
        return dialog;
    }

    /// <summary>
    /// A setting button with its marker (a gold frame behind it) at <paramref name="at"/> (its top
    /// middle; <paramref name="narrowAt"/> in a narrow view); returns the marker.
    /// </summary>
    private static GameObject Choice(GameObject window, string markerName, string caption, Vector2 at, Vector2 narrowAt, Action pick, Key key)
    {
        var top = new Vector2(0.5f, 0);
        var frame = new Vector2(0, -6);
        var marker = Panel(window, markerName, top, at + frame, new Vector2(188, 68), MenuKit.Gold, active: false);
        marker.GetComponent<UiRect>()!.pivot = top;
        MenuKit.Narrow(marker, top, narrowAt + frame, new Vector2(188, 68), top);
        marker.GetComponent<Image>()!.cornerRadius = 14;
        marker.GetComponent<Image>()!.raycastTarget = false;
        var b = MenuKit.Btn(window, markerName + "Btn", caption, top, at, new Vector2(176, 56), pick, key, MenuKit.Blue, 22);
        b.GetComponent<UiRect>()!.pivot = top;
        MenuKit.Narrow(b, top, narrowAt, new Vector2(176, 56), top);
        return marker;
    }
}
