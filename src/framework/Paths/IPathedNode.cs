namespace Dravena.DataTools.Dynamics;

/// <summary>A value that is told its path whenever a <see cref="PathFollower{T}"/> stores or creates it.</summary>
public interface IPathedNode
{
    void SetPath(string path);
}
