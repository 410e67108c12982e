/*
 * Holds the table of flag designs that the drawing code looks up by position. Each entry pairs a
 * country name with a drawing kind and its colours, plus band weights or a disc position where the
 * defaults don't fit. A position is also what a profile stores, so the order of the entries is
 * part of the saved data.
 */
using Velbrook.Platform;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The country flags of the profile, in the order of the stored "Flag" index. The menu's flag
/// list and the dialog's flag list are both built from this table, so they always match.
/// </summary>
public static class FlagCatalog
{
    /// <summary>
    /// These shared shades must stay above Flags. Static fields are initialised in textual order,
    /// so a shade declared below the table would still have its default value when the table copies
    /// it.
    /// </summary>
    private static readonly Rgba White = new(250, 250, 250);
    private static readonly Rgba Red = new(206, 32, 41);
    private static readonly Rgba Blue = new(0, 57, 166);
    private static readonly Rgba Navy = new(0, 35, 102);
    private static readonly Rgba Green = new(0, 140, 69);
    private static readonly Rgba Yellow = new(255, 206, 0);
    private static readonly Rgba Black = new(20, 20, 20);
    private static readonly Rgba Orange = new(255, 130, 0);

    /// <summary>
    /// Add new flags at the end: inserting, removing or moving an entry shifts the ones after it,
    /// and a stored index would then show another country. Germany is 0 and Gabon is 29. Every
    /// entry needs a colour 0, and crosses, plus and disc need a colour 1 as well; a third colour
    /// matters only to bands and the Nordic cross. Weights, when given, need one number per colour:
    /// Thailand's 1, 1, 2, 1, 1 add up to 6, so its middle band runs from 2/6 to 4/6 of the height.
    /// </summary>
    public static readonly FlagDesign[] Flags =
    {
        new("Germany", FlagKind.HorizontalBands, new[] { Black, new Rgba(221, 0, 0), Yellow }),
        new("France", FlagKind.VerticalBands, new[] { Blue, White, new Rgba(239, 65, 53) }),
        new("Italy", FlagKind.VerticalBands, new[] { new Rgba(0, 146, 70), White, new Rgba(206, 43, 55) }),
        new("Ireland", FlagKind.VerticalBands, new[] { new Rgba(22, 155, 98), White, Orange }),
        new("Netherlands", FlagKind.HorizontalBands, new[] { new Rgba(174, 28, 40), White, new Rgba(33, 70, 139) }),
        new("Belgium", FlagKind.VerticalBands, new[] { Black, new Rgba(253, 218, 36), new Rgba(239, 51, 64) }),
        new("Austria", FlagKind.HorizontalBands, new[] { new Rgba(237, 41, 57), White, new Rgba(237, 41, 57) }),
        new("Poland", FlagKind.HorizontalBands, new[] { White, new Rgba(220, 20, 60) }),
        new("Ukraine", FlagKind.HorizontalBands, new[] { new Rgba(0, 87, 183), new Rgba(255, 215, 0) }),
        new("Indonesia", FlagKind.HorizontalBands, new[] { new Rgba(206, 17, 38), White }),
        new("Hungary", FlagKind.HorizontalBands, new[] { new Rgba(205, 42, 62), White, new Rgba(67, 111, 77) }),
        new("Bulgaria", FlagKind.HorizontalBands, new[] { White, new Rgba(0, 150, 110), new Rgba(214, 38, 18) }),
        new("Lithuania", FlagKind.HorizontalBands, new[] { new Rgba(253, 185, 19), new Rgba(0, 106, 68), new Rgba(193, 39, 45) }),
        new("Estonia", FlagKind.HorizontalBands, new[] { new Rgba(0, 114, 206), Black, White }),
        new("Romania", FlagKind.VerticalBands, new[] { new Rgba(0, 43, 127), new Rgba(252, 209, 22), new Rgba(206, 17, 38) }),
        new("Mali", FlagKind.VerticalBands, new[] { new Rgba(20, 181, 58), new Rgba(252, 209, 22), new Rgba(206, 17, 38) }),
        new("Guinea", FlagKind.VerticalBands, new[] { new Rgba(206, 17, 38), new Rgba(252, 209, 22), new Rgba(0, 148, 96) }),
        new("Nigeria", FlagKind.VerticalBands, new[] { Green, White, Green }),
        new("Peru", FlagKind.VerticalBands, new[] { new Rgba(217, 16, 35), White, new Rgba(217, 16, 35) }),
        new("Ivory Coast", FlagKind.VerticalBands, new[] { new Rgba(247, 127, 0), White, new Rgba(0, 158, 96) }),
        new("Colombia", FlagKind.HorizontalBands, new[] { new Rgba(252, 209, 22), Navy, new Rgba(206, 17, 38) }, new[] { 2f, 1f, 1f }),
        new("Thailand", FlagKind.HorizontalBands, new[] { new Rgba(165, 25, 49), White, new Rgba(45, 42, 74), White, new Rgba(165, 25, 49) }, new[] { 1f, 1f, 2f, 1f, 1f }),
        new("Japan", FlagKind.Disc, new[] { White, new Rgba(188, 0, 45) }),
        new("Bangladesh", FlagKind.Disc, new[] { new Rgba(0, 106, 78), new Rgba(244, 42, 65) }, discX: 0.45f),
        new("Sweden", FlagKind.NordicCross, new[] { new Rgba(0, 106, 167), new Rgba(254, 204, 0) }),
        new("Denmark", FlagKind.NordicCross, new[] { new Rgba(200, 16, 46), White }),
        new("Finland", FlagKind.NordicCross, new[] { White, new Rgba(0, 47, 108) }),
        new("Norway", FlagKind.NordicCross, new[] { new Rgba(186, 12, 47), White, new Rgba(0, 32, 91) }),
        new("Switzerland", FlagKind.Plus, new[] { new Rgba(218, 41, 28), White }),
        new("Gabon", FlagKind.HorizontalBands, new[] { new Rgba(0, 158, 96), new Rgba(252, 209, 22), new Rgba(58, 117, 196) }),
    };
}
