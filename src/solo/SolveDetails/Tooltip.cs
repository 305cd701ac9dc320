using Dravena.Strata.AnimatedUI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>A text that pops up across its parent and stays until it is tapped.</summary>
public sealed class Tooltip : Component
{
    Label textBlock = null!;
    FadingUI fader = null!;

    /// <summary>Added to the height at which it pops up.</summary>
    public float offset { get; init; } = 36;

    public static Tooltip Compose()
    {
        var tooltip = new Tooltip();
        var bubble = Column(tooltip.textBlock = Body().Verbatim().Tint(Color.White))
            .Padding(Theme.Gap, 24)
            .On(Theme.Ink)
            .PinAcross(1)
            .Named("Tooltip")
            .Fades(out tooltip.fader)
            .Hidden();
        bubble.Rect.Pivot = Anchor.Bottom;
        Pressable(bubble, tooltip.Close);
        return bubble.Add(tooltip);
    }

    /// <param name="vertical">Where its lower edge goes, measured upwards from the parent's top.</param>
    public void Popup(float vertical, string text)
    {
        textBlock.Text = text;
        Object.Rect.AnchoredPosition = Object.Rect.AnchoredPosition with { Y = offset + vertical };
        fader.In();
    }

    public void Close() => fader.Out();
}
