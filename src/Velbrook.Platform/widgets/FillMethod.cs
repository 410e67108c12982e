/*
 * Selects how an Image is partly filled; Image starts with None.
 */
namespace Velbrook.Platform;

public enum FillMethod { None, Horizontal, Vertical, Radial }
