/*
 * Shows the finished pattern on a turning cube, with buttons for the selector and the next level.
 * It opens when a ShapeArtLevelViewModel is bound at CompletePath and closes when that model goes.
 * The buttons only call the model's callbacks, so whoever made the model decides where they lead.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Games;

/// <summary>A completed pattern, turning slowly to show its sides.</summary>
public sealed class ShapeArtEndView : MenuView
{
    const float DegreesPerSecond = 30;

    readonly ResultPanel panel;
    readonly CubeStage patternImage;
    readonly Button next;
    float degrees;

    /// <param name="preview">A cube that shows the level's pattern.</param>
    public ShapeArtEndView(CubeModel preview)
    {
        panel = new(CubeDisplay.Of(preview, out patternImage).Grow());
        panel.Stars.Hidden();
        Page(
                PatternScene.Title,
                OnBack,
                panel,
                Actions(Secondary("All patterns", OnBack), next = Primary("Next", OnNext))
            )
            .Fades(out _)
            .Bound(ShapeArtLevelViewModel.CompletePath, this);
    }

    ShapeArtLevelViewModel? Model => viewModel as ShapeArtLevelViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (Model is not { } completed)
        {
            Close();
            return;
        }
        // The last level comes without onViewNext, which changes the message and hides the Next
        // button.
        var isLast = completed.onViewNext is null;
        panel.Show(
            won: true,
            completed.level.title,
            stars: 0,
            isLast ? "You have built every pattern!" : "Pattern complete!"
        );
        next.Shown(!isLast);
        // Starts each completed pattern from the reference pose instead of the angle where the
        // last one stopped.
        degrees = 0;
        Open();
    }

    public void OnBack() => Model?.onViewBack?.Invoke();

    public void OnNext() => Model?.onViewNext?.Invoke(Model.level);

    public override void Back(Action? outCallback, Action? inCallback) => OnBack();

    protected override void OnUpdate()
    {
        degrees += DegreesPerSecond * Time.Delta;
        // The pose is worked out from the total angle, not added to the last pose, so rounding
        // does not build up in it. At 30 degrees a second a full turn takes 12 seconds.
        patternImage.View.Hold(Quaternion.Euler(0, degrees, 0) * CubePose.Reference);
    }
}
