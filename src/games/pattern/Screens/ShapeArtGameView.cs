/*
 * Shows the title and picture of the level being built while its ShapeArtLevelViewModel is bound
 * at GamePath. A Watch ties Progress, the share of the guide's moves already made, to Chime, which
 * plays a note and makes the picture hop. The view leaves Prescript empty: ShapeArtController
 * writes it as each run starts.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Games;

/// <summary>The banner over the guide: the pattern being built. It hops and chimes higher with each move made.</summary>
public sealed class ShapeArtGameView : MenuView
{
    const float HopSeconds = 0.3f;

    static readonly AudioClip[] Chimes =
    [
        .. "C4 D4 E4 G4 A4 C5 D5 E5 G5 A5 C6"
            .Split(' ')
            .Select(note => Synth.Tone(note, 0.3f, Timbre.Marimba)),
    ];

    readonly Label title = Title().Tint(Color.White).OneLine();
    readonly SceneObject image = Stack().Sized(180).On(Theme.Blue.Soft());
    readonly AudioSource speaker = new();

    public ShapeArtGameView() =>
        Row(image, Lines(title, Prescript).Grow())
            .Padding(new Insets(20, 20, Theme.Gap, 20))
            .On(Theme.Blue, Theme.CardRadius)
            .Fades(out _)
            .With(speaker, new Watch<float>(Progress, Chime))
            .Bound(ShapeArtLevelViewModel.GamePath, this);

    /// <summary>The line that says where the moves lead.</summary>
    public Label Prescript { get; } = Body().Tint(Color.White);

    ShapeArtLevelViewModel? Model => viewModel as ShapeArtLevelViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (Model?.level is not { } level)
        {
            Close();
            return;
        }
        title.Text = level.title;
        // levelImage builds a new picture at each call, so the last level's picture is destroyed
        // before the new one is added.
        image.DestroyChildren();
        image.AddChildren(level.levelImage()).Transform.LocalScale = Vector3.One;
        Open();
    }

    public void OnBack() => Model?.onViewBack?.Invoke();

    public override void Back(Action? outCallback, Action? inCallback) => OnBack();

    protected override void OnUpdate()
    {
        if (Model is not null && Developer.WasPressed(Key.G))
            Close();
    }

    /// <summary>
    /// After 3 of 12 moves this gives 0.25. Without a level, or with a solution that is not ready
    /// or already done, it gives 0. The cast keeps the division from being cut to a whole number.
    /// </summary>
    float Progress() =>
        Model?.gameController.scramblingController.solution is { ready: true, done: false } moves
            ? (float)moves.index / moves.stepCount
            : 0;

    void Chime(float progress)
    {
        // 0 also stands for a run that is not ready or has ended, so it makes no sound.
        if (progress == 0)
            return;
        // With 11 chimes, a progress of 0.25 gives 2.75, cut to index 2, which is E4. A progress
        // of 1 would index past the end, so it must stay below that.
        speaker.PlayOneShot(Chimes[(int)(progress * Chimes.Length)]);
        Tween(HopSeconds, hop => image.Transform.LocalScale = new Vector3(1 + 0.1f * Ease.Pulse(hop)));
    }
}
