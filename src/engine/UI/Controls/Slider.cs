using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>A value chosen along the width of its rectangle, by pointer or with the arrow keys.</summary>
public sealed class Slider(float min = 0, float max = 1) : Control, IDragHandler
{
    const int KeySteps = 20;

    float value = min;

    public event Action<float>? Changed;

    /// <summary>The user let go of it.</summary>
    public event Action? Released;

    public float Min { get; set; } = min;
    public float Max { get; set; } = max;
    public bool WholeNumbers { get; set; }

    /// <summary>The part of each end that the handle's centre does not reach.</summary>
    public float EndInset { get; set; }

    /// <summary>Setting it raises <see cref="Changed"/> when the value differs.</summary>
    public float Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetWithoutNotify(value);
            if (this.value != before)
                Changed?.Invoke(this.value);
        }
    }

    public float Fraction => Maths.InverseLerp(Min, Max, Value);

    public void SetWithoutNotify(float newValue) =>
        Redraw.Set(ref value, Math.Clamp(WholeNumbers ? MathF.Round(newValue) : newValue, Min, Max));

    bool IDragHandler.OnDragStart(Vector2 pressPosition, Vector2 movement) => Interactable;

    void IDragHandler.OnDrag(Vector2 position, Vector2 movement) => OnPressed(position);

    void IDragHandler.OnDragEnd(Vector2 position) => Released?.Invoke();

    protected override void OnPressed(Vector2 position)
    {
        var area = Rect.Area;
        Value = Maths.Lerp(
            Min,
            Max,
            Maths.InverseLerp(area.Min.X + EndInset, area.Max.X - EndInset, Rect.WindowToLocal(position).X)
        );
    }

    protected override void OnActivated() => Released?.Invoke();

    protected internal override bool HandleInput(InputEvent input)
    {
        if (input is not KeyStroke { Key: Key.Left or Key.Right } stroke)
            return false;
        var step = Math.Max(WholeNumbers ? 1 : 0, (Max - Min) / KeySteps);
        Value += stroke.Key == Key.Right ? step : -step;
        Released?.Invoke();
        return true;
    }
}
