namespace Velbrook.Platform;

/// <summary>Buttons that stand for actions: their shortcut is the bound key, their caption shows it.</summary>
public sealed partial class UiSystem
{
    private Scene? _captionScene;
    private int _captionVersion = -1;
    private InputDevice _captionDevice;

    /// <summary>Brings every action button's shortcut and caption up to date when the bindings or the last device changed.</summary>
    private void RefreshActionButtons(Scene scene)
    {
        var input = _engine.input;
        if (ReferenceEquals(scene, _captionScene) && _captionVersion == input.bindings.version && _captionDevice == input.lastDevice) return;
        _captionScene = scene;
        _captionVersion = input.bindings.version;
        _captionDevice = input.lastDevice;
        foreach (var b in scene.FindObjectsOfType<Button>(includeInactive: true)) ApplyBinding(b, input);
    }

    /// <summary>Sets one button's shortcut from its action and writes its caption with the key or pad hint.</summary>
    public static void ApplyBinding(Button b, InputState input)
    {
        if (b.action != null) b.shortcut = input.bindings.KeyOf(b.action);
        if (b.caption == null) return;
        var label = b.transform.Find("Caption")?.gameObject.GetComponent<Label>();
        if (label == null) return;
        label.text = b.caption + Hint(b, input);
    }

    /// <summary>" [E]", " [RB]" with a pad in use, or "" for a button without a key.</summary>
    public static string Hint(Button b, InputState input)
    {
        if (input.lastDevice == InputDevice.Gamepad && b.action != null)
            return PadMapper.ButtonOf(b.action) is { } pad ? $" [{KeyNames.Of(pad)}]" : "";
        return b.shortcut == Key.None ? "" : $" [{KeyNames.Of(b.shortcut)}]";
    }
}
