/*
 * Gives a button two looks and picks between them in every update from whether the pointer is over
 * it. The normal look is whatever the picture and the text hold when the button is constructed, so
 * both must be styled before that; a color set on them later is overwritten by the next update.
 */
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Home.Effects;

/// <summary>A button whose picture and text light up under the pointer. Their normal look is the one they are given with.</summary>
public sealed class VelmoraButton(Image graphic, Graphic textGraphic, Action onClick) : Button(onClick)
{
    readonly Sprite? graphicSprite = graphic.Sprite;
    readonly Color graphicColor = graphic.Color;
    readonly Color textColor = textGraphic.Color;

    public required Sprite highlightGraphic { get; init; }
    public required Color graphicHighlight { get; init; }
    public required Color textHighlight { get; init; }

    public void NormalState() =>
        (graphic.Sprite, graphic.Color, textGraphic.Color) = (graphicSprite, graphicColor, textColor);

    public void HighlightState() =>
        (graphic.Sprite, graphic.Color, textGraphic.Color) = (
            highlightGraphic,
            graphicHighlight,
            textHighlight
        );

    protected override void OnUpdate()
    {
        if (IsHovered)
            HighlightState();
        else
            NormalState();
    }

    /// <summary>
    /// Updates stop once the button is disabled, so a highlight showing at that moment would
    /// otherwise stay until it is enabled again.
    /// </summary>
    protected override void OnDisabled() => NormalState();
}
