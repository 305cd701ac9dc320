using Velmora.Common;
using Velmora.Cube;

namespace Velmora.Learn;

/// <summary>A part of a step. Its hooks run while the step is entered and not paused.</summary>
public abstract class StepComponent
{
    /// <summary>Set when it is added to a step, or first asked by one.</summary>
    public Step step { get; set; } = null!;

    public virtual void OnEnterStep(Step step) => this.step = step;

    public virtual void OnExitStep(Step step) { }

    public virtual void OnRotate(CubeProvider provider, Rotation rotation) { }

    public virtual void OnUpdate() { }

    public virtual void BeforeFullState() { }

    public virtual void AfterFullState() { }
}
