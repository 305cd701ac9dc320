namespace Velmora.Learn;

/// <summary>A demonstration on the hint cube, repeated while its step is entered.</summary>
public abstract class StepAnimation : StepComponent
{
    /// <summary>Seconds between two passes.</summary>
    public float delay { get; init; } = 2;
}
