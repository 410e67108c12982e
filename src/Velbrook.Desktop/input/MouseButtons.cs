namespace Velbrook.Desktop;

/// <summary>The mouse's buttons and wheel over one frame, as the window reported them.</summary>
/// <param name="leftPressed">a left press since the last frame (also one already released again)</param>
/// <param name="leftReleased">a left release since the last frame</param>
public readonly record struct MouseButtons(bool leftDown, bool leftPressed, bool leftReleased, bool rightDown, float wheel);
