/*
 * Composes a page on which a row with two ends and an endless one show the same items. Load fills
 * both, at the start and again on Reload, and a tap in either reaches Choose. Each card asks the
 * ThumbnailBank for its picture, and the bank's Download is set to Draw, which renders the moves
 * on the spot.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>A developer scene with both scrollers, whose pictures come through the thumbnail bank.</summary>
static class ScrollersScene
{
    const int PictureSide = 320;

    /// <summary>Here an address is the moves that make the picture.</summary>
    static readonly IReadOnlyDictionary<string, object>[] Items =
    [
        Item("Solved", ""),
        Item("Checkerboard", "R2 L2 U2 D2 F2 B2"),
        Item("Six spots", "U D' R L' F B' U D'"),
        Item("Stripes", "F U F R L2 B D' R D2 L D' B R2 L F U F"),
        Item("Cube in a cube", "F L F U' R U F2 L2 U' L' B D' B' L2 U"),
        Item("Four spots", "F2 B2 U D' R2 L2 U D'"),
        Item("Plus and minus", "U2 R2 L2 U2 R2 L2"),
        Item("Right hand", "R U R' U'"),
    ];

    public static SceneObject Compose()
    {
        var (row, loop) = (new ItemsScroller(), new ItemsScrollerLoop());
        var chosen = Body("Tap a card.").Tint(Theme.Muted).Center().Grow();
        row.onClick += Choose;
        loop.onClick += Choose;
        var placeholder = Waiting("Loading...").With(new DestroyPlayer());
        var lists = Column(
                Heading("A list with two ends"),
                row,
                Card(Switch("Drift", onChange: on => (on ? row.Slide : (Action)row.StopSlide)())),
                Heading("An endless list"),
                loop
            )
            .Hidden();
        // Load hangs on Started and is not called here, because LoadItems needs live scrollers and
        // the lists are still hidden at this point.
        return Screen(
                new ThumbnailBank { Download = Draw },
                Page("Item scrollers", Navigate.Back, placeholder, lists, chosen, Secondary("Reload", Load))
            )
            .With(new ActivateOnAwake(lists), new Hooks { Started = Load });

        // The lookup throws if the key is missing, so each entry must have a title; Item sees to
        // that.
        void Choose(IReadOnlyDictionary<string, object> item) =>
            chosen.Text = Phrases.Format("You chose {0}.", item["title"]);

        void Load()
        {
            row.LoadItems(Items);
            loop.LoadItems(Items);
        }
    }

    static Dictionary<string, object> Item(string title, string moves) =>
        new() { ["title"] = title, ["image"] = moves };

    static Task<byte[]> Draw(string moves)
    {
        using var encoded = CubePictures.Render(CubeModel.FromMoves(moves), PictureSide).Encode();
        // The work is done by the time the task is returned, so the caller waits for the drawing
        // itself. The bytes are copied out before the encoded data is disposed at the end of the
        // method.
        return Task.FromResult(encoded.ToArray());
    }
}
