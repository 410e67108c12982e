using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// The riding hint at the bottom of the HUD, written from the movement and run keys the player
/// chose, or from the pad's sticks once a pad was used.
/// </summary>
public class ControlsHintLabel : Behaviour
{
    /// <summary>What the run key does here ("run", or "run on / off" in the free ride).</summary>
    public string runWord = "run";
    private int _version = -1;
    private InputDevice _device;

    protected override void Start() => Write();

    protected override void Update()
    {
        if (_version != Input.bindings.version || _device != Input.lastDevice) Write();
    }

    private void Write()
    {
        _version = Input.bindings.version;
        _device = Input.lastDevice;
        var label = GetComponent<Label>();
        if (label != null) label.text = Text(Input, runWord);
    }

    public static string Text(InputState input, string runWord)
    {
        if (input.lastDevice == InputDevice.Gamepad) return $"Left stick: ride  |  LB: {runWord}  |  Right stick: look";
        var b = input.bindings;
        string K(string action) => KeyNames.Of(b.KeyOf(action));
        return $"{K(InputActions.MoveForward)} {K(InputActions.MoveLeft)} {K(InputActions.MoveBack)} {K(InputActions.MoveRight)}: ride  |  {K(InputActions.Run)}: {runWord}  |  Right mouse: look";
    }
}
