using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>A component on a dock's object that can colour its background.</summary>
public interface IDockBackground
{
    void SetDockBackground(Color color);
}
