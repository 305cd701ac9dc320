using Velmora.Engine;
using Velmora.Engine.UI;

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
