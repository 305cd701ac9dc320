using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

/// <summary>One account screen. It starts hidden, and is shown, hidden and locked only through its view model.</summary>
public abstract class UserManagerView : Component
{
    const string SHOW = "Show";
    const float SlideDistance = 24;

    readonly CanvasGroup canvasGroup = new() { Alpha = 0 };
    readonly List<Control> neverLocked = [];
    readonly Animator anim;
    Control[] elementsToEnable = [];
    SceneObject? notice;

    protected UserManagerView() =>
        anim = new Animator(
            new("Hidden", Pose: _ => canvasGroup.Alpha = 0),
            new("Shown", Theme.FadeTime, SlideIn)
        )
            .When(animator => animator.GetBool(SHOW), "Shown")
            .When(animator => !animator.GetBool(SHOW), "Hidden");

    /// <summary>Its input is held while a request is under way.</summary>
    public bool IsBusy { get; private set; }

    protected abstract UserManagerViewModel vm { get; }

    /// <summary>Builds the screen around this view. Call it once.</summary>
    public SceneObject Compose() => ComposePage().With(canvasGroup, anim, this);

    public virtual void Show()
    {
        anim.SetBool(SHOW, true);
        Redraw();
    }

    public virtual void Hide() => anim.SetBool(SHOW, false);

    public virtual void EnableInput() => SetBusy(false);

    public virtual void DisableInput() => SetBusy(true);

    public virtual void BackClick() => vm.onBack?.Invoke();

    protected abstract SceneObject ComposePage();

    protected virtual void Init()
    {
        elementsToEnable = [.. Object.GetAllInChildren<Control>().Except(neverLocked)];
        vm.Show += Show;
        vm.Hide += Hide;
        vm.EnableInput += EnableInput;
        vm.DisableInput += DisableInput;
        vm.onValuecChange += Redraw;
        Hide();
    }

    /// <summary>Runs when the screen is shown and whenever its message is set.</summary>
    protected virtual void Redraw()
    {
        if (notice is null)
            return;
        notice.DestroyChildren();
        notice.Active = vm.message.Length > 0;
        if (!notice.Active)
            return;
        var text = Body(Translate(vm.message)).Verbatim();
        notice.AddChildren(
            vm.IsGoodNews
                ? Notice(text, Theme.Success, MaterialIconKind.CheckCircle)
                : Notice(text, Theme.Danger)
        );
    }

    protected virtual string Translate(string message) => Phrases.Translate(message);

    protected sealed override void OnCreated() => Init();

    protected override void OnDestroyed()
    {
        vm.onValuecChange -= Redraw;
        vm.Show = vm.Hide = vm.EnableInput = vm.DisableInput = null;
    }

    /// <summary>A page whose back button is there only while the flow has somewhere to go back to.</summary>
    protected SceneObject StepPage(string title, params ReadOnlySpan<SceneObject?> children)
    {
        var header = Header(Title(title), BackClick);
        var back = NeverLocked(header.GetInChildren<Button>()!);
        header.Add(new Watch<bool>(() => vm.userManager.CanGoBack, ShowBack));
        return Page(header, children).Named(title);

        void ShowBack(bool shown)
        {
            back.Shown(shown);
            header.Padding(new Insets(shown ? Theme.HeaderInset : Theme.Margin, 0, Theme.DockWidth, 0));
        }
    }

    /// <summary>Where the view model's message appears. It takes no room while there is none.</summary>
    protected SceneObject MessageBand() => notice = Column().Hidden();

    /// <summary>Spins while the input is held.</summary>
    protected SceneObject BusyMark()
    {
        var spinner = Spinner(64);
        return Centered(spinner).With(new Watch<bool>(() => IsBusy, busy => spinner.Shown(busy)));
    }

    /// <summary>Keeps a control usable while a request is under way.</summary>
    protected T NeverLocked<T>(T control)
        where T : Control
    {
        neverLocked.Add(control);
        return control;
    }

    protected void FillWithOwnPicture(Image image)
    {
        if (vm.currentUser is { } user)
            vm.profilePicBank.FillProfilePicImage(user, small: false, image);
    }

    void SetBusy(bool busy)
    {
        IsBusy = busy;
        foreach (var control in elementsToEnable)
            control.Interactable = !busy;
    }

    void SlideIn(float progress)
    {
        canvasGroup.Alpha = progress;
        Transform.LocalPosition = new(0, -SlideDistance * (1 - progress) * (1 - progress), 0);
    }
}
