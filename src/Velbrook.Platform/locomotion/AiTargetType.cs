namespace Velbrook.Platform;

/// <summary>Whether the AI target marker sits on the ground or in the air.</summary>
public enum AiTargetType { Ground, Air }
