using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;

namespace Velmora.Learn;

/// <summary>A screen that is open while a step has declared itself at the screen's path.</summary>
public abstract class BaseStepView(LessonStage stage) : MenuView
{
    Step? heardStep;

    public new StepViewModel? viewModel => base.viewModel as StepViewModel;
    public Step? step => viewModel?.step;

    /// <summary>The step shown since the last opening.</summary>
    public Step? lastStep { get; private set; }

    public virtual Label title => Stage.Title;
    public Button backButton => Stage.BackButton;

    protected LessonStage Stage { get; } = stage;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        heardStep?.onRotate -= Step_OnRotate;
        heardStep = step;
        if (step is null)
        {
            MakeTransparent();
            Close();
            return;
        }
        step.onRotate += Step_OnRotate;
        Object.Active = true;
        Open();
    }

    public override void Open(Action? callback)
    {
        base.Open(callback);
        lastStep = step;
        UpdateView();
    }

    public override void Close(Action? callback)
    {
        lastStep = null;
        base.Close(callback);
    }

    public override void Back(Action? outCallback, Action? inCallback) => BackClick();

    public virtual void Step_OnRotate(Step step) { }

    /// <summary>Takes the header. The cube is hidden, unless an override then gives it room.</summary>
    public virtual void UpdateView()
    {
        if (step is null)
            return;
        (Stage.Current, Stage.CubeArea) = (this, null);
        title.Text = step.GetTitle(2) is { Length: > 0 } text ? text : "Learn";
        backButton.Shown(step.hasBackButton);
    }

    public virtual void BackClick() => step?.BackClick();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        MakeTransparent();
    }

    /// <summary>Makes a tree this screen's own, and binds it.</summary>
    protected void Mount(string path, SceneObject tree) => tree.Fades(out _).Bound(path, this);

    void MakeTransparent() => Object.GetOrAdd<CanvasGroup>().Alpha = 0;
}
