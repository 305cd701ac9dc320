namespace Velmora.Engine.UI;

/// <summary>Hides what its object's children draw outside its rectangle.</summary>
public sealed class Clip : UiComponent
{
    public float Radius { get; init; }

    /// <summary>How far outside the rectangle things may still show, to leave room for shadows.</summary>
    public Insets Margin { get; init; }
}
