using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

/// <summary>One of several toggles, known by its index. The first is chosen at the start.</summary>
/// <param name="onChange">Called when the user chooses another.</param>
public sealed class Choice(Action<int>? onChange = null) : Component
{
    readonly ToggleGroup group = new();
    readonly List<Toggle> options = [];

    public IReadOnlyList<Toggle> Options => options;

    /// <summary>Setting it calls nothing.</summary>
    public int Index
    {
        get => options.FindIndex(option => option.IsOn);
        set => options[value].SetWithoutNotify(true);
    }

    /// <summary>Makes the toggle of the next option, for the caller to dress.</summary>
    public Toggle Option()
    {
        var index = options.Count;
        var toggle = new Toggle { Group = group, IsOn = index == 0 };
        toggle.Changed += chosen =>
        {
            if (chosen)
                onChange?.Invoke(index);
        };
        options.Add(toggle);
        return toggle;
    }
}
