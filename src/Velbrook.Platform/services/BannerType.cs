namespace Velbrook.Platform;

public enum BannerType { Standard, Adaptive }
