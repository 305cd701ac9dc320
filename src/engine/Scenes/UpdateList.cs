namespace Velmora.Engine;

/// <summary>The running components that have per-frame hooks, in the order they were enabled. Safe to change while walked.</summary>
internal sealed class UpdateList
{
    readonly List<Component?> slots = [];

    public void Add(Component component)
    {
        component.UpdateSlot = slots.Count;
        slots.Add(component);
    }

    public void Remove(Component component)
    {
        if (component.UpdateSlot < 0)
            return;
        slots[component.UpdateSlot] = null;
        component.UpdateSlot = -1;
    }

    public void StartNewcomers()
    {
        for (var i = 0; i < slots.Count; i++)
            slots[i]?.EnsureStarted();
    }

    // A component that is switched off and on again moves to the end; the fixed count keeps it to one call.
    public void Update()
    {
        for (int i = 0, count = slots.Count; i < count; i++)
            slots[i]?.RunUpdate();
    }

    public void LateUpdate()
    {
        for (int i = 0, count = slots.Count; i < count; i++)
            slots[i]?.RunLateUpdate();
    }

    public void Compact()
    {
        if (slots.RemoveAll(slot => slot is null) == 0)
            return;
        for (var i = 0; i < slots.Count; i++)
            slots[i]!.UpdateSlot = i;
    }
}
