namespace Steelhammer.Engine;

/// <summary>A piece of text in one font size.</summary>
public readonly record struct TextRun(string Text, float Size);
