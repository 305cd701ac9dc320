using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Matches;

/// <summary>The seconds before a start. The last three swell and are called out, each once.</summary>
sealed class Countdown(AudioSource voice)
{
    int shownCount;

    public Label Label { get; } = Ui.TimerText().Tint(Theme.Accent).Width(200);

    public void Reset() => shownCount = 0;

    public void Show(double secondsLeft)
    {
        var count = Math.Max(1, (int)Math.Ceiling(secondsLeft));

        // The loop may rest between frames: it is to wake when the next count is due.
        if (secondsLeft > 0)
            MainLoop.WakeAt(Time.Real + secondsLeft - (count - 1));
        var isCalled = count <= MatchSounds.Count.Count;
        var swell = isCalled ? 0.3f * Ease.In(Maths.Clamp01((float)(secondsLeft - count + 1))) : 0;
        Label.Transform.LocalScale = new Vector3(1 + swell);
        if (count == shownCount)
            return;
        Label.Tint(isCalled ? Theme.Orange : Theme.Accent).Text = $"{shownCount = count}";
        if (isCalled)
            voice.PlayOneShot(MatchSounds.Count[count - 1]);
    }
}
