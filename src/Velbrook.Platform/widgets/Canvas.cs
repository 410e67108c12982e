namespace Velbrook.Platform;

/// <summary>Root of a screen-space widget tree; higher sort orders draw on top and take input first.</summary>
public sealed class Canvas : Component
{
    public int sortOrder { get; set; }
    /// <summary>A menu: its buttons take the keyboard and pad focus even when no dialog is open.</summary>
    public bool navigable { get; set; }
    /// <summary>A disabled canvas is neither laid out nor drawn and takes no input; its objects stay active.</summary>
    public bool enabled { get; set; } = true;
}
