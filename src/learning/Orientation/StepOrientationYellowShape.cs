namespace Velmora.Learn;

/// <summary>A fixed grip for a shape on the yellow face.</summary>
public sealed class StepOrientationYellowShape : StepOrientation;
