using Dravena.Strata.MVVM;
using Velmora.Engine.UI;

namespace Velmora.Common;

/// <summary>One item of a <see cref="SelectorView"/>. Its control calls <see cref="Clicked"/>. Any part may be absent.</summary>
public class SelectorButton : View
{
    const float LockedAlpha = 0.5f;

    public Image? lockImg;
    public CanvasGroup? mainBlock;
    public Label? text;

    /// <summary>Called each time the button is given an item, before it takes it.</summary>
    public Action? returnToMenu { get; set; }

    /// <summary>Set by the pool that hands it out.</summary>
    public SelectorView? selector { get; set; }

    protected bool IsLocked => viewModel is ILockable { locked: true };

    public override void ViewModelChanged(ViewModel? m)
    {
        returnToMenu?.Invoke();
        base.ViewModelChanged(m);
        ShowLock(IsLocked);
    }

    public virtual void Clicked()
    {
        if (viewModel is { } item && !IsLocked)
            selector?.ModelSelected(item);
    }

    /// <summary>The player has finished this item with so many stars.</summary>
    public virtual void ShowStars(int stars) { }

    /// <summary>The item before this one has been passed. An override opens the item itself too.</summary>
    public virtual void Unlock() => ShowLock(false);

    void ShowLock(bool locked)
    {
        mainBlock?.Alpha = locked ? LockedAlpha : 1;
        lockImg?.Shown(locked);
    }
}
