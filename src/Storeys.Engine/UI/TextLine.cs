namespace Storeys.Engine;

/// <summary>One laid-out line: its text and where its top-left corner sits in the element's local rectangle space.</summary>
public readonly record struct TextLine(string text, float x, float y, float width);
