using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Common;

/// <summary>A legend's entry or a floating label. Either part may be absent.</summary>
public sealed class ColorLabel : Component
{
    public Image? image;
    public Label? label;

    public void SetData(string label, Color color)
    {
        SetData(label);
        SetData(color);
    }

    public void SetData(string label) => this.label?.Text = label;

    public void SetData(Color color) => image?.Color = color;
}
