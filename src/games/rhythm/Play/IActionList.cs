namespace Velmora.VuzoZero;

/// <summary>What each beat of a play asks for.</summary>
public interface IActionList
{
    int count { get; }

    CubeAction item(int i);
}
