/*
 * Collects the stickers that a turn brings into view while they are still blank, then fades them
 * together on one shared clock. A sticker added during a fade joins at the progress already
 * reached, and the whole set is painted and emptied at once.
 */
using Velmora.Engine;
using static Velmora.Kestrix.Face;

namespace Velmora.Kestrix;

/// <summary>Fades blank stickers in to their true colours, along the edge that a turn has brought into view.</summary>
public sealed class StickerReveal(KestrixCube rig)
{
    const float RiseSeconds = 3;
    const float Done = 0.97f;

    readonly HashSet<Sticker> materialToRender = [];
    float time;

    public void paintRelevantEdges(int rotatedFace, bool isReverse)
    {
        (int Face, int Start, int End)[] ranges = (rotatedFace, isReverse) switch
        {
            (Front, false) or (Right, true) => [(Right, 6, 9), (Front, 2, 5), (Up, 4, 5), (Down, 2, 3)],
            (Up, false) or (Front, true) => [(Front, 0, 3), (Up, 4, 7), (Right, 0, 1), (Left, 2, 3)],
            (Right, false) or (Up, true) => [(Right, 0, 3), (Up, 2, 5), (Front, 2, 3), (Back, 0, 1)],
            _ => [],
        };
        // The end is exclusive and places wrap round the ring: (Right, 6, 9) means places 6, 7 and
        // 0.
        foreach (var (face, start, end) in ranges)
            colorFaceInRange(face, start, end);
    }

    /// <summary>One frame of the fade. Its clock advances once per sticker, so many stickers fade sooner.</summary>
    public void Fade(float seconds)
    {
        // Three stickers at 0.02 seconds a frame add 0.06, so the fade ends after about one
        // second. An empty set leaves the clock at zero.
        time += seconds * materialToRender.Count;
        var progress = time / RiseSeconds;
        foreach (var sticker in materialToRender)
        {
            if (progress > Done)
                sticker.Paint(sticker.TrueColor);
            else
                sticker.Renderer.Color = Color.Lerp(
                    sticker.Renderer.Color,
                    Sticker.materials[sticker.TrueColor].Color,
                    progress
                );
        }

        if (progress <= Done)
            return;
        time = 0;
        materialToRender.Clear();
    }

    /// <summary>
    /// UnionWith runs the query at once, so the set holds the stickers now in those places, even if
    /// a later turn moves them.
    /// </summary>
    void colorFaceInRange(int faceToColor, int startIndex, int endIndex) =>
        materialToRender.UnionWith(
            Enumerable
                .Range(startIndex, endIndex - startIndex)
                .Select(place => rig.getFace(faceToColor).faceEdges[place % RingSize])
                .Where(sticker => sticker.Shows(Sticker.Blank))
        );
}
