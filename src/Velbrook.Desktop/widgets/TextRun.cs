using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>A piece of text in one colour.</summary>
public readonly record struct TextRun(string text, Rgba colour);
