using Velmora.Engine;

namespace Velmora.Common;

/// <summary>A text with its colour, usable as either.</summary>
public readonly record struct TextContent(string text, Color color = default)
{
    public static implicit operator string(TextContent content) => content.text;

    public static implicit operator Color(TextContent content) => content.color;
}
