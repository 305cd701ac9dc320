using Dravena.Strata;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Common;

/// <summary>A menu that lists the items of a <see cref="SelectorViewModel"/> as buttons.</summary>
public class SelectorView : MenuView
{
    public ButtonPool pool = null!;

    public event Action? onButtonPoolPopulated;
    public event Action? onNextLevelOpened;

    /// <summary>The index of the item last chosen.</summary>
    public int indexOfActivePool { get; set; }

    /// <summary>The stars won on the item last chosen.</summary>
    public int stars { get; set; }

    /// <summary>The buttons that <see cref="OpenNextLevel"/> walks. A derived screen fills it.</summary>
    public List<SelectorButton> handOfButtonsList { get; } = [];

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is not SelectorViewModel items)
            return;
        pool.ClearActives();
        Log.Info("SelectorButton pool is cleared");
        foreach (var item in items)
        {
            var button = pool.GetElement();
            button.selector = this;
            button.ViewModelChanged(item);
        }
        onButtonPoolPopulated?.Invoke();
    }

    public virtual void ModelSelected(ViewModel item) =>
        (viewModel as SelectorViewModel)?.ViewModelSelected(item);

    /// <summary>Shows the stars on the item last chosen, then unlocks and moves to the one after it, if any.</summary>
    public void OpenNextLevel()
    {
        handOfButtonsList[indexOfActivePool].ShowStars(stars);
        if (indexOfActivePool == handOfButtonsList.Count - 1)
            return;
        handOfButtonsList[++indexOfActivePool].Unlock();
        onNextLevelOpened?.Invoke();
    }

    /// <param name="list">Where the buttons are laid out.</param>
    public sealed class ButtonPool(Func<SelectorButton> compose, SceneObject list)
        : BasePool<SelectorButton>(compose, list, Pools.SpareOf(list))
    {
        public List<SelectorButton> GetButtonsActive() => [.. this];

        protected override SceneObject ObjectOf(SelectorButton element) => element;
    }
}
