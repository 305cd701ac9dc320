using Velmora.Engine;

namespace Velmora.Common;

/// <summary>Hands out its colours in turn, over and over.</summary>
public sealed class ColorRotator(params IReadOnlyList<Color> colors)
{
    public IReadOnlyList<Color> colors { get; } = colors;
    public int index { get; private set; }

    /// <summary>Null when it has no colours.</summary>
    public Color? GetNext()
    {
        if (colors.Count == 0)
            return null;
        var color = colors[index];
        index = (index + 1) % colors.Count;
        return color;
    }

    public void Reset() => index = 0;
}
