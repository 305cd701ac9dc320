using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Solo;

/// <summary>A labelled block whose height is a share of its parent's. Any part may be absent.</summary>
public sealed class StatisticsBlockView : Component
{
    public Label? label;
    public Label? count;
    public Image? background;

    public void SetData(string label, string content, float height, ColorBlock? colorBlock = null)
    {
        this.label?.Text = label;
        count?.Text = content;
        if (colorBlock is not null)
        {
            this.label?.Color = colorBlock.label;
            count?.Color = colorBlock.content;
            background?.Color = colorBlock.background;
        }
        Object.Height(height * Object.Rect.ParentSize.Y);
    }
}
