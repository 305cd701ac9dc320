using Velmora.Engine.UI;

namespace Velmora.UserMan;

/// <summary>Pictures by user and size, up to a number of bytes of pixels; past it those used longest ago go first. Main thread only.</summary>
/// <param name="mostBytes">A single picture larger than this is kept alone.</param>
sealed class PictureCache(long mostBytes)
{
    readonly Dictionary<ProfilePicBank.Wanted, LinkedListNode<Entry>> entries = [];

    // The most recently used first.
    readonly LinkedList<Entry> byUse = [];

    public long Bytes { get; private set; }

    public Sprite? Get(ProfilePicBank.Wanted key)
    {
        if (!entries.TryGetValue(key, out var node))
            return null;
        byUse.Remove(node);
        byUse.AddFirst(node);
        return node.Value.Picture;
    }

    public void Set(ProfilePicBank.Wanted key, Sprite picture)
    {
        Remove(key);
        var entry = new Entry(key, picture, BytesOf(picture));
        entries[key] = byUse.AddFirst(entry);
        Bytes += entry.Bytes;
        while (Bytes > mostBytes && byUse.Last is { } oldest && oldest.Value.Key != key)
            Remove(oldest.Value.Key);
    }

    public void Remove(ProfilePicBank.Wanted key)
    {
        if (!entries.Remove(key, out var node))
            return;
        byUse.Remove(node);
        Bytes -= node.Value.Bytes;
    }

    // A picture drawn in code, such as the default, holds no pixels of its own.
    static long BytesOf(Sprite picture) =>
        picture.Pixels is { } pixels ? (long)pixels.Width * pixels.Height * 4 : 0;

    readonly record struct Entry(ProfilePicBank.Wanted Key, Sprite Picture, long Bytes);
}
