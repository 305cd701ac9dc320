using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>
/// Has the user hold the cube logo up with the green or red centre in front, and shows the twin likewise from then on. A
/// request ends with its scene.
/// </summary>
public class CorrectOrientationViewModel : ViewModel
{
    Action? onAquiredAlignment;
    Action? onBack;
    long requestFrame;
    bool keepsNextScene;
    long keptFrame = -1;

    /// <summary>The side of the last confirmed request; null before any.</summary>
    bool? confirmedRedFront;

    public CorrectOrientationViewModel() => World.SceneLoaded += SceneLoaded;

    /// <summary>True from a request until a confirmation. Cancelling leaves it set, so false always means confirmed.</summary>
    public bool aquiringAlignment { get; private set; }

    /// <summary>A request waits for the user's answer.</summary>
    public bool IsPending { get; private set; }

    public bool isRedFront { get; private set; }

    Quaternion Pose => CubePose.Of(VelmoraColor.White, isRedFront ? VelmoraColor.Red : VelmoraColor.Green);

    /// <param name="onBack">Runs when the user backs out. With none, backing out leaves the scene.</param>
    public void RequestCubeAlignment(Action? onAquired, bool isRedFront, Action? onBack)
    {
        (onAquiredAlignment, this.onBack) = (onAquired, onBack);
        RequestCubeAlignment(isRedFront);
    }

    /// <summary>Keeps the actions of a request that is still pending.</summary>
    public void RequestCubeAlignment(bool isRedFront)
    {
        (this.isRedFront, requestFrame) = (isRedFront, Time.Frame);
        aquiringAlignment = IsPending = true;
        if (IsKept)
        {
            MainLoop.Post(Keep);
            return;
        }
        InformChange();
    }

    /// <summary>
    /// The scene that loads next comes back to where the user was, with the cube held as before, as after a visit to
    /// the language picker. A request that it makes as it loads, for the side last confirmed, is answered by itself,
    /// keeping the reference pose; one for the other side is asked as usual.
    /// </summary>
    public void KeepThroughNextScene() => keepsNextScene = true;

    bool IsKept => keptFrame == Time.Frame && confirmedRedFront == isRedFront;

    /// <summary>Confirms the pending request.</summary>
    public void Continue()
    {
        if (!IsPending)
            return;
        // The pose asked for, not the default offset: that one assumes green in front, and would leave the twin a
        // quarter turn off after a request with red in front.
        ReferenceManager.physicalCube.Get()?.ResetCubeOrientation(Quaternion.Inverse(Pose));
        confirmedRedFront = isRedFront;
        aquiringAlignment = false;
        End(onAquiredAlignment);
    }

    /// <summary>Confirms a request of a kept scene without touching the reference pose.</summary>
    void Keep()
    {
        if (!IsPending)
            return;
        aquiringAlignment = false;
        End(onAquiredAlignment);
    }

    public void ForceContinue() => Continue();

    /// <summary>Cancels the pending request and has its owner leave.</summary>
    public void Back()
    {
        if (IsPending)
            End(onBack ?? Navigate.BackWhenUnlocked);
    }

    /// <summary>Withdraws the pending request, calling nobody.</summary>
    public void Cancel()
    {
        if (IsPending)
            End(null);
    }

    public override void Dispose()
    {
        onAquiredAlignment = onBack = null;
        World.SceneLoaded -= SceneLoaded;
    }

    // The action comes last, so that it can make a new request.
    void End(Action? then)
    {
        onAquiredAlignment = onBack = null;
        IsPending = false;
        InformChange();
        then?.Invoke();
    }

    // A load is the first thing in its frame, so a request from that frame is the new scene's.
    void SceneLoaded(string scene)
    {
        if (requestFrame != Time.Frame)
            Cancel();
        if (keepsNextScene)
            (keptFrame, keepsNextScene) = (Time.Frame, false);
        if (IsPending && requestFrame == Time.Frame && IsKept)
            MainLoop.Post(Keep);
    }
}

/// <summary>The one alignment request of the app, at "Global.UI.CubeAlignment".</summary>
public sealed class CubeAlignment : CorrectOrientationViewModel;
