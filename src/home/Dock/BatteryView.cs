using Material.Icons;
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

    public BatteryView()
    {
        Row(Stack(new Image(MaterialIconKind.Battery, Theme.Line), fill).Sized(44), label)
            .Gap(4)
            .Named("Battery")
            .With(this);
        percent = 1;
    }

    public Image fill { get; } = new(MaterialIconKind.Battery) { FillMethod = FillMethod.Vertical };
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
