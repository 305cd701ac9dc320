using Dravena.Strata.AnimatedUI;
using Velmora.Engine;

namespace Velmora.SimonCube;

/// <summary>For developers: the space key brings a panel on.</summary>
public sealed class TestNulti(AnimatedUIBehaviour anim) : Component
{
    protected override void OnUpdate()
    {
        if (Developer.WasPressed(Key.Space))
            anim.In();
    }
}
