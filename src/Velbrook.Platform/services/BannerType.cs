namespace Velbrook.Platform;

/// <summary>
/// Where the promotional banner shows: a strip at the top centre, the full width of the top, or a
/// small tile in the top-right corner (what the banner shrinks to while riding).
/// </summary>
public enum BannerType { Standard, Adaptive, Corner }
