using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Common.Code.Cube;

/// <summary>A step of the forced update. Its object is composed hidden.</summary>
public abstract class PopUpBase : Component
{
    public void Show() => Object.Active = true;

    public void Hide() => Object.Active = false;

    /// <summary>Shows it until the result is disposed.</summary>
    public IDisposable ShowScope()
    {
        Show();
        return new Scope(this);
    }

    /// <summary>Shows it until one of the buttons is clicked, and answers with that one.</summary>
    protected async Task<Button> AskAsync(params Button[] buttons)
    {
        using var shown = ShowScope();
        using var hub = new CancelTokenHub();
        return await await Task.WhenAny([.. buttons.Select(button => ClickAsync(button, hub))]);
    }

    static Task<Button> ClickAsync(Button button, CancellationToken token)
    {
        var clicked = new TaskCompletionSource<Button>();
        button.Clicked += Answer;
        token.Register(() => button.Clicked -= Answer);
        return clicked.Task;

        void Answer() => clicked.TrySetResult(button);
    }

    sealed class Scope(PopUpBase popup) : IDisposable
    {
        public void Dispose() => popup.Hide();
    }
}

public sealed class ForceUpdatePopUp : PopUpBase
{
    public Button ok = null!;
    public Button quit = null!;

    public async Task<bool> WaitAcceptUpdateAsync() => await AskAsync(ok, quit) == ok;
}

public sealed class UpdatingPopUp : PopUpBase
{
    public Meter slider = null!;
    public Label percentage = null!;

    public void Reset() => UpdateProgress(0);

    public void UpdateProgress(float progress)
    {
        SetSlider(progress);
        SetPercentage(progress);
    }

    public void SetSlider(float progress) => slider.Value = progress;

    public void SetPercentage(float progress) => percentage.Text = $"{progress * 100:0}%";
}

public sealed class RelaunchAppPopUp : PopUpBase
{
    public Button quit = null!;
    public SceneObject success = null!;
    public SceneObject failure = null!;

    public Task WaitToQuitAsync(bool updated)
    {
        (success.Active, failure.Active) = (updated, !updated);
        return AskAsync(quit);
    }
}
