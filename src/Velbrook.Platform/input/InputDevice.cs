namespace Velbrook.Platform;

/// <summary>What the player used last: captions show that device's buttons.</summary>
public enum InputDevice { Keyboard, Gamepad }
