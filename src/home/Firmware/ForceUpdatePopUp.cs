/*
 * Offers the forced update and answers true when the ok button is clicked, false for quit.
 */
using Velmora.Engine.UI;

namespace Common.Code.Cube;

public sealed class ForceUpdatePopUp : PopUpBase
{
    public Button ok = null!;
    public Button quit = null!;

    public async Task<bool> WaitAcceptUpdateAsync() => await AskAsync(ok, quit) == ok;
}
