namespace Velbrook.Platform;

/// <summary>The volume group a clip plays in: the background tunes, or every other sound.</summary>
public enum AudioGroup { Effects, Music }
