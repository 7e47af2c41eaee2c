namespace Steelhammer.Engine;

/// <summary>The width of a piece of text at a font size, read from a span so that measuring makes no string.</summary>
public delegate float TextMeasure(ReadOnlySpan<char> text, float size);
