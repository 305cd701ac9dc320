using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

public sealed class BatteryView : Component
{
    const float Low = 0.2f;

    static readonly Color Empty = new(1, 0, 0);
    static readonly Color Charged = new(0.51f, 0.82f, 0.11f);
    static readonly Sprite Casing = Sprite.Drawn(
        26,
        42,
        (painter, tint) =>
        {
            painter.Canvas.DrawRoundRect(8, 0, 10, 7, 2, 2, painter.Fill(tint));
            painter.Canvas.DrawRoundRect(1.5f, 6.5f, 23, 34, 6, 6, painter.Stroke(tint, 3));
        }
    );
    static readonly Sprite Charge = Sprite.Drawn(
        14,
        25,
        (painter, tint) => painter.Canvas.DrawRoundRect(0, 0, 14, 25, 2.5f, 2.5f, painter.Fill(tint))
    );

    public BatteryView()
    {
        Row(
                Stack(new Image(Casing, Theme.Muted), fill.Fill(new Insets(6, 11, 6, 6)))
                    .Width(26)
                    .Height(42),
                label
            )
            .Gap(10)
            .Named("Battery")
            .With(this);
        percent = 1;
    }

    public Image fill { get; } = new(Charge) { FillMethod = FillMethod.Vertical };
    public Label label { get; } = Text("", Theme.CaptionSize, FontWeight.SemiBold).Tint(Theme.Muted).Digits();

    /// <summary>The charge, from 0 to 1.</summary>
    public float percent
    {
        get;
        set
        {
            field = value;
            (fill.Color, fill.FillAmount) = (value < Low ? Empty : Charged, value);
            label.Text = $"{MathF.Round(value * 100):0}%";
        }
    }
}
