using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Game.Content.Menu;

/// <summary>What the menu scene's builders hand each other: the canvases and the menu object's scripts.</summary>
public sealed class MenuContext
{
    public required Scene scene;
    /// <summary>Panels: the main menu, the shops, the level selection.</summary>
    public required GameObject ui;
    /// <summary>Dialogs over the panels.</summary>
    public required GameObject dialogs;
    public required MainMenuScript main;
    public required MenuScript menu;
    public required CarSelectionScript horses;
    public required BimliSelection cats;
    public required MenuNotice notice;
}
