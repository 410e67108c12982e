namespace Velbrook.Game;

/// <summary>
/// The children of every horse the horse model builds, by index: the model builds them in this order
/// and the scripts show and hide them by these names.
/// </summary>
public static class HorseParts
{
    /// <summary>Sparkles shown during a pick or an emote (inactive).</summary>
    public const int EmoteEffect = 0;
    /// <summary>An empty marker where a rider or the cat sits.</summary>
    public const int RiderSeat = 1;
    /// <summary>An empty marker at the muzzle.</summary>
    public const int MouthPoint = 2;
    /// <summary>The wings switch: hiding it hides the wings.</summary>
    public const int Wings = 3;
    /// <summary>The whole visible horse (shadow, torso, legs, neck, head, mane, tail, wings, hoof dust).</summary>
    public const int Body = 4;
    /// <summary>The horn; its "HornShape" child carries the horn's shape and material.</summary>
    public const int Horn = 5;
    /// <summary>What the camera rig follows.</summary>
    public const int CameraTarget = 6;
    /// <summary>The kick volume in front of the chest (inactive).</summary>
    public const int Attack = 7;
    /// <summary>A basket of apples on the side (inactive; shown at the apple tree).</summary>
    public const int AppleBasket = 8;
}
