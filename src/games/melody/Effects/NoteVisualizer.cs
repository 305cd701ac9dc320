using System.Collections;
using Dravena.Strata.Core;
using Velmora.Engine.Sound;

namespace Velmora.SimonCube;

/// <summary>Shows its object, and plays its sound if it has one, for about the length of a note.</summary>
public sealed class NoteVisualizer : AdvancedBehaviour
{
    const float ShownSeconds = 1.1f;

    /// <param name="callback">Runs once the object is hidden again, unless a later call takes over.</param>
    public void Play(Action? callback = null)
    {
        Object.Active = true;
        Object.Get<AudioSource>()?.Play();
        StartCoroutine(HideLater()).OnFinished(callback);
    }

    IEnumerator HideLater()
    {
        yield return new AquireDriveThroughSemaphore();
        yield return VCo.WaitFor(ShownSeconds);
        Object.Active = false;
    }
}
