/*
 * Gives a label, a content text and a background image, which the composing code assigns, one set
 * of setters. The overloads that take a text or sprite set it first and then pass the colour on,
 * so every colour change here ends in Tint.
 */
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Common;

/// <summary>A bar, block or marker with two texts. A part that is absent is skipped, and so is a null colour.</summary>
public sealed class Bar : Component
{
    public Label? label;
    public Label? content;
    public Image? background;

    public void SetStrings(string label, string content)
    {
        SetLabel(label);
        SetContent(content);
    }

    public void SetLabel(string label, Color? color = null)
    {
        this.label?.Text = label;
        SetLabel(color);
    }

    public void SetContent(string content, Color? color = null)
    {
        this.content?.Text = content;
        SetContent(color);
    }

    public void SetBackground(Sprite? sprite, Color? color = null)
    {
        background?.Sprite = sprite;
        SetBackground(color);
    }

    public void SetLabel(Color? color) => Tint(label, color);

    public void SetContent(Color? color) => Tint(content, color);

    public void SetBackground(Color? color) => Tint(background, color);

    public void SetColor(Color? label, Color? content, Color? background)
    {
        SetLabel(label);
        SetContent(content);
        SetBackground(background);
    }

    public void SetColor(ColorBlock? block) => SetColor(block?.label, block?.content, block?.background);

    /// <summary>
    /// A null colour writes the part's present colour back, so a text can change while its tint
    /// stays. With a null part the right-hand side is not evaluated.
    /// </summary>
    static void Tint(Graphic? part, Color? color) => part?.Color = color ?? part.Color;
}
