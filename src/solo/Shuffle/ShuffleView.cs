using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>Asks for a shuffle by hand, while a <see cref="ShuffleViewModel"/> is declared at its path.</summary>
public sealed class ShuffleView : MenuView
{
    readonly Meter stillness = ProgressRing(72).Tint(Theme.Success).Hidden();

    ShuffleView() { }

    public Label title { get; } = Heading();

    public ShuffleMeterView meter { get; } = new();

    public bool landscape { get; private init; }

    ShuffleViewModel? Model => viewModel as ShuffleViewModel;

    /// <param name="path">Where its view model is declared.</param>
    /// <param name="pageTitle">With null there is no page, only the cube and the meter, to put into another's.</param>
    /// <param name="landscape">Which way the screen turns the canvas when it opens.</param>
    public static ShuffleView Compose(string path, string? pageTitle = "Shuffle", bool landscape = false)
    {
        var view = new ShuffleView { landscape = landscape };
        var body = Column(
                CubeDisplay.Live(out _).Grow(),
                Card(Row(view.title.Grow(), view.stillness).AtLeast(height: 72), view.meter)
            )
            .Grow();
        var root = pageTitle is null ? body : Page(pageTitle, view.Back, body).Opaque();
        root.Fades(out _).Bound(path, view);
        return view;
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        Object.Active = Model is not null;
        if (Model is not null)
            Open();
    }

    public override void Open(Action? callback)
    {
        Display.Orientation = landscape ? Orientation.Landscape : Orientation.Portrait;
        base.Open(callback);
    }

    public override void Back(Action? outCallback, Action? inCallback) => Model?.onViewBack?.Invoke();

    protected override void OnLateUpdate()
    {
        if (Model is not { } shuffle)
            return;
        title.Text = shuffle.complexityReady
            ? DinamicTranslationItems.Learn_Shuffle_Place_Text_Do_Not_Rotate_Cube.Or(
                "Place the cube on a flat surface"
            )
            : DinamicTranslationItems.Learn_Shuffle_Text_Shuffle_Cube.Or("Shuffle the cube");
        stillness.Shown(shuffle.complexityReady).Value = shuffle.timeStill / ShuffleViewModel.SecondsStill;
        meter.SetStrength(shuffle.complexity);
    }
}
