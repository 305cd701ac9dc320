namespace Velmora.Learn;

/// <summary>A button that the screen greys out while it may not be pressed.</summary>
public class StepActionNextButton : StepActionButton;
