namespace Velbrook.Platform;

/// <summary>A promotional card on screen: what kind, its text, and when it goes away.</summary>
public sealed record PromoCard(string Kind, string Title, string Text, double ShownAt, double EndsAt);
