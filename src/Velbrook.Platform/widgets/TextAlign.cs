/*
 * Lists the text placements a Label can take; Label starts with Center.
 */
namespace Velbrook.Platform;

public enum TextAlign { Left, Center, Right }
