using System.Numerics;
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.Core;
using Velmora.Engine.UI;

namespace Velmora.SimonCube;

/// <summary>A text that grows out of nothing and shrinks away a second later.</summary>
public sealed class AppearingText : AdvancedBehaviour
{
    const float LingerSeconds = 1;

    readonly ScalingUI scaler = new() { defaultTime = 0.2f };
    ICoroutine? lingering;

    public AppearingText(Label textEle)
    {
        this.textEle = textEle;
        textEle.Object.With(this, scaler).Transform.LocalScale = Vector3.Zero;
    }

    public Label textEle { get; }

    public void PopText(string text)
    {
        textEle.Text = text;
        StopCoroutine(lingering);
        scaler.In(Linger);
    }

    // A pop that was cut short calls back too, and must not take the newer text away early.
    void Linger()
    {
        StopCoroutine(lingering);
        lingering = StartCoroutine(VCo.WaitFor(LingerSeconds, scaler.Out));
    }
}
