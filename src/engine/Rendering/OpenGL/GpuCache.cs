namespace Velmora.Engine.Rendering;

/// <summary>
/// GPU resources by owner: made on first use, and freed once the owner has not been drawn for a while. Owners thus
/// never touch OpenGL themselves, and work the same where there is none.
/// </summary>
internal sealed class GpuCache<TOwner, TResource>(int idleFrames, Func<TOwner, TResource> create)
    : IDisposable
    where TOwner : class
    where TResource : IDisposable
{
    readonly Dictionary<TOwner, (TResource Resource, long LastUsed)> entries = new(
        ReferenceEqualityComparer.Instance
    );
    long frame;

    public int Count => entries.Count;

    public TResource For(TOwner owner)
    {
        var resource = entries.TryGetValue(owner, out var entry) ? entry.Resource : create(owner);
        entries[owner] = (resource, frame);
        return resource;
    }

    /// <returns>Whether anything was freed.</returns>
    public bool EndFrame()
    {
        var before = entries.Count;
        foreach (var (owner, (resource, lastUsed)) in entries)
            if (frame - lastUsed > idleFrames && entries.Remove(owner))
                resource.Dispose();
        frame++;
        return entries.Count < before;
    }

    public void Dispose()
    {
        foreach (var (resource, _) in entries.Values)
            resource.Dispose();
        entries.Clear();
    }
}
