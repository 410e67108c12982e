namespace Velbrook.Desktop;

/// <summary>How the screen's widgets are drawn in a frame (see <see cref="WidgetLayerPolicy"/>).</summary>
public enum LayerUse
{
    /// <summary>Straight onto the screen, as they are.</summary>
    Direct,
    /// <summary>The kept picture of the layer is drawn again: nothing on it changed.</summary>
    Reuse,
    /// <summary>The layer is painted afresh into its picture, which is then drawn.</summary>
    Repaint,
}
