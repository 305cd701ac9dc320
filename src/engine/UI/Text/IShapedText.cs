using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>A text turned into glyphs, ready to be laid out at any width.</summary>
internal interface IShapedText : IDisposable
{
    bool HasMissingGlyph { get; }

    /// <summary>Whether the latest layout had to break a word or drop text.</summary>
    bool IsCramped { get; }

    /// <summary>Lays the text out and returns the size it takes.</summary>
    Vector2 LayOut(float width);

    /// <summary>Draws the latest layout with its top left corner at the origin.</summary>
    void Draw(Painter painter, Color color);
}
