using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>Graphics quality, sound and the privacy page, with a marker on each chosen setting.</summary>
public static class SettingsDialogBuilder
{
    public static GameObject Build(MenuContext m, GameObject blocks)
    {
        var mm = m.main;
        var dialog = MenuKit.Dialog(m.dialogs, "SettingsDialog", "Settings", new Vector2(640, 660), blocks);
        var w = MenuKit.WindowOf(dialog);

        Text(w, "QualityLabel", "Graphics quality", new Vector2(0.5f, 0), new Vector2(0, 82), new Vector2(560, 34), 26, MenuKit.Text);
        mm.LowQ = Choice(w, "LowQ", "Low", -200, 150, () => mm.SelectQuality(1), Key.D1);
        mm.MedQ = Choice(w, "MedQ", "Medium", 0, 150, () => mm.SelectQuality(2), Key.D2);
        mm.HighQ = Choice(w, "HighQ", "High", 200, 150, () => mm.SelectQuality(3), Key.D3);
        Text(w, "QualityHint", "Higher quality smooths edges and draws farther; lower runs faster.",
            new Vector2(0.5f, 0), new Vector2(0, 218), new Vector2(580, 30), 18, MenuKit.Soft);

        Text(w, "SoundLabel", "Sound", new Vector2(0.5f, 0), new Vector2(0, 262), new Vector2(560, 34), 26, MenuKit.Text);
        mm.SoundOn = Choice(w, "SoundOn", "On", -100, 320, () => mm.SelectSound(0), Key.O);
        mm.SoundOff = Choice(w, "SoundOff", "Off", 100, 320, () => mm.SelectSound(1), Key.X);

        Text(w, "PromoLabel", "Promo cards", new Vector2(0.5f, 0), new Vector2(0, 392), new Vector2(560, 34), 26, MenuKit.Text);
        mm.PromoOn = Choice(w, "PromoOn", "On", -100, 440, () => mm.SelectPromoCards(0), Key.C);
        mm.PromoOff = Choice(w, "PromoOff", "Off", 100, 440, () => mm.SelectPromoCards(1), Key.B);

        // volumes and keys have their own, larger panel over this dialog
        var soundAndKeys = SettingsPanelBuilder.Build(m.dialogs, MenuKit.Click, dialog, blocks);
        MenuKit.Btn(w, "SoundAndKeysBtn", "Sound and keys", new Vector2(0.5f, 0), new Vector2(0, 514), new Vector2(300, 50), () => soundAndKeys.SetActive(true), Key.K, MenuKit.Blue, 22)
            .GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0);
        MenuKit.Btn(w, "PrivacyBtn", "Privacy Policy", new Vector2(0.5f, 1), new Vector2(-120, -24), new Vector2(250, 50), mm.PrivacyBtn, Key.V, MenuKit.Grey, 20);
        MenuKit.Btn(w, "SettingsCloseBtn", "Close", new Vector2(0.5f, 1), new Vector2(150, -24), new Vector2(180, 50), () => dialog.SetActive(false), Key.Escape, MenuKit.Pink, 20);
        return dialog;
    }

    /// <summary>A setting button with its marker (a gold frame behind it); returns the marker.</summary>
    private static GameObject Choice(GameObject window, string markerName, string caption, float x, float y, Action pick, Key key)
    {
        var marker = Panel(window, markerName, new Vector2(0.5f, 0), new Vector2(x, y - 6), new Vector2(188, 68), MenuKit.Gold, active: false);
        marker.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0);
        marker.GetComponent<Image>()!.cornerRadius = 14;
        marker.GetComponent<Image>()!.raycastTarget = false;
        var b = MenuKit.Btn(window, markerName + "Btn", caption, new Vector2(0.5f, 0), new Vector2(x, y), new Vector2(176, 56), pick, key, MenuKit.Blue, 22);
        b.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0);
        return marker;
    }
}
