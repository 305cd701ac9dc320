/*
 * Lets a caller open or close a menu, with an optional callback for each.
 */
namespace Velmora.Shell;

public interface IMenu
{
    void Open(Action? callback);

    void Close(Action? callback);
}
