using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Shell.Kit;

namespace Velmora.Shell;

/// <summary>A screen that opens, closes and leads back to another. The one opened last receives the back key.</summary>
public partial class MenuView : View, IMenu
{
    int serial;

    /// <summary>Raised before the panel starts to come on.</summary>
    public event Action? onOpen;

    /// <summary>Raised before the panel starts to go off.</summary>
    public event Action? onClose;

    /// <summary>By default the animated panel on the menu's own object; with none there, a short fade is added.</summary>
    public AnimatedUIBehaviour fader
    {
        get =>
            field ??=
                Object.Get<AnimatedUIBehaviour>()
                ?? Object.Add(new FadingUI { defaultTime = Theme.FadeTime });
        set;
    }

    public MenuView? back { get; set; }

    /// <summary>True from the end of opening until closing starts. Subclasses ignore their buttons while it is false.</summary>
    public bool interactable { get; set; }

    public void InteractableOn() => interactable = true;

    public void Open() => Open(null);

    public virtual void Open(Action? callback)
    {
        onOpen?.Invoke();
        BackProvider.SetCurrent(this);
        var opening = ++serial;
        fader.In(() =>
        {
            // A fade that was cut short calls back too.
            if (opening == serial)
                InteractableOn();
            callback?.Invoke();
        });
    }

    public void Close() => Close(null);

    public virtual void Close(Action? callback)
    {
        onClose?.Invoke();
        serial++;
        interactable = false;
        fader.Out(callback);
    }

    public void Back() => Back(null, null);

    public void Back(Action? callback) => Back(null, callback);

    public virtual void Back(Action? outCallback, Action? inCallback) =>
        Transition(back, outCallback, inCallback);

    public void Transition(MenuView? otherMenu) => Transition(otherMenu, null, null);

    /// <summary>Closes this menu, then opens the other, even if <paramref name="outCallback"/> throws.</summary>
    public void Transition(MenuView? otherMenu, Action? outCallback, Action? inCallback) =>
        Close(() =>
        {
            if (IsDestroyed)
                return;
            Log.Guard(outCallback);
            otherMenu?.Open(inCallback);
        });
}
