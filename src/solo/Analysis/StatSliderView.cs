/*
 * Shows a title, a number and a bar that can be set at once or filled by a routine. SetValue,
 * Clear and AnimateToValue all stop a running fill first, so two never write to the same bar.
 * While a fill is under way, goal holds its end value, which lets a disabled bar jump there.
 */
using System.Collections;
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Utils;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>A named bar that fills up to a value.</summary>
public sealed class StatSliderView : Component
{
    const float FillSeconds = 2;
    const float FillRate = 3;

    readonly Meter slider = new Meter { Track = Theme.Backdrop }.Height(20);
    Routine? filling;
    (float Value, float Max)? goal;

    public StatSliderView(Color color)
    {
        this.color = color;
        Column(Row(title.Grow(), value), slider).Gap(8).With(this);
        UpdateColor();
    }

    /// <summary>
    /// Setting this shows nothing until UpdateColor is called.
    /// </summary>
    public Color color { get; set; }

    public Label title { get; } = Text("", Theme.CaptionSize, FontWeight.SemiBold).OneLine();

    public Label value { get; } = Text("", Theme.CaptionSize, FontWeight.SemiBold).Digits().Right();

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Fraction => slider.Value;

    public void SetLabel(string label) => title.Text = label;

    public void SetValue(float val, float max)
    {
        StopFilling();
        Show(val, max);
    }

    public void Clear(string label)
    {
        StopFilling();
        (title.Text, value.Text, slider.Value) = (label, "", 0);
    }

    /// <summary>Empties the bar, and fills it after a delay in seconds. It replaces any earlier animation.</summary>
    public void AnimateToValue(float val, float max, float delay)
    {
        // A bar that isn't running can't animate, so it shows the final value at once. This call
        // also clears goal, which is why goal is set after it.
        SetValue(IsRunning ? 0 : val, max);
        if (!IsRunning)
            return;
        goal = (val, max);
        filling = StartRoutine(Fill(val, max, delay));
    }

    public void UpdateColor() => (slider.Color, value.Color, title.Color) = (color, color, color);

    protected override void OnDisabled()
    {
        if (goal is var (val, max))
            SetValue(val, max);
    }

    IEnumerator Fill(float val, float max, float delay)
    {
        yield return Wait.Seconds(delay);
        var window = new Duration(FillSeconds);
        // Each frame closes a share of the remaining gap: at 60 frames a second that is 5%, so a
        // fill to 10 is still about 0.02 short after two seconds. The SetValue below closes that
        // rest and clears goal.
        for (var shown = 0f; !window.over; )
        {
            Show(shown = Maths.Lerp(shown, val, FillRate * Time.Delta), max);
            yield return null;
        }
        SetValue(val, max);
    }

    void StopFilling()
    {
        filling?.Stop();
        goal = null;
    }

    /// <summary>
    /// The bar shows the share and the text the value itself: 3 of 12 fills a quarter and reads
    /// 3.000.
    /// </summary>
    void Show(float val, float max) =>
        (slider.Value, value.Text) = (Maths.InverseLerp(0, max, val), Numbers.Fixed(val, "0.000"));
}
