using System.Collections;
using Material.Icons;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>One face of a cube, flat and live, with marks where it matches a pattern. It comes on an object of its own.</summary>
public sealed class OneFaceView : Component
{
    const int Cells = 9;
    const float ShuffleSeconds = 0.2f;

    readonly Box[] pieces;
    readonly SceneObject[] checkBoxes;
    readonly Box? upside;
    readonly SceneObject faceV;
    CubeModel? watched;
    bool inRandom;

    /// <param name="size">The length of its side.</param>
    /// <param name="withUpside">Adds a strip in the colour of the face above.</param>
    public OneFaceView(CubeProvider provider, float size, bool withUpside = false)
    {
        this.provider = provider;
        var (seam, cell) = (size / 28, size * 0.28f);
        pieces =
        [
            .. Enumerable.Range(0, Cells).Select(_ => new Box(CubePalette.Blank, size / 18).Sized(cell)),
        ];
        checkBoxes = [.. pieces.Select(_ => Mark(0.6f * cell))];
        Stickers = Centered([
                .. pieces
                    .Zip(checkBoxes, (piece, mark) => Stack(piece, mark).Sized(cell))
                    .Chunk(3)
                    .Select(row => Row(row).Gap(seam)),
            ])
            .Gap(seam)
            .On(CubePalette.Body, size / 11);
        faceV = Mark(0.44f * size);
        upside = withUpside
            ? new Box(CubePalette.Blank, Box.Round).Outlined(CubePalette.Body, 3).Sized(0.7f * size, 2 * seam)
            : null;
        Centered(upside, Stack(Stickers, faceV).Sized(size)).Gap(seam).Named("Face").With(this);
    }

    public CubeProvider provider { get; }
    public CubeModel model => provider.cubeModel;

    /// <summary>Takes effect with the next <see cref="LoadState"/>, as do the pattern and the choice of marks.</summary>
    public VelmoraColor selectedFace { get; set; }
    public IReadOnlyList<VelmoraColor>? pattern { get; private set; }

    /// <summary>Marks each sticker that matches.</summary>
    public bool showV { get; set; }

    /// <summary>Marks the face when all of it matches.</summary>
    public bool showFaceV { get; set; }

    /// <summary>In reading order; empty until the first load.</summary>
    public VelmoraColor[] blockColors { get; private set; } = [];
    public bool faceDone { get; private set; }

    /// <summary>Hides the face behind changing colours until the next load.</summary>
    public bool randomMode { get; set; }

    /// <summary>The square of nine stickers, which a layout may turn.</summary>
    public SceneObject Stickers { get; }

    public void SetPattern(IReadOnlyList<VelmoraColor>? pattern) =>
        (this.pattern, faceV.Active) = (pattern, false);

    /// <summary>Hides the face before the next frame is drawn.</summary>
    public void RandomColors()
    {
        randomMode = true;
        Scatter();
    }

    public void LoadState()
    {
        randomMode = false;
        blockColors = MatchUtils.GetColors(model.faces[(int)selectedFace]);
        upside?.Color = CubePalette.Of(MatchUtils.UpColor(selectedFace));
        var matching = pattern is null ? [] : MatchUtils.BestCorrect(model, selectedFace, pattern);
        for (var cell = 0; cell < Cells; cell++)
            (pieces[cell].Color, checkBoxes[cell].Active) = (
                CubePalette.Of(blockColors[cell]),
                showV && matching.Contains(cell)
            );
        faceDone = matching.Count == Cells;
        faceV.Active = showFaceV && faceDone;
    }

    protected override void OnEnabled()
    {
        (faceV.Active, inRandom) = (false, false);
        provider.onRotate += OnRotate;
        Follow(model);
    }

    protected override void OnUpdate()
    {
        // A provider replaces its model when it is reset or scrambled.
        if (watched != model)
            Follow(model);
        if (randomMode && !inRandom)
            StartRoutine(Shuffle());
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        provider.onRotate -= OnRotate;
        Follow(null);
    }

    static SceneObject Mark(float size) =>
        Centered(Icon(MaterialIconKind.CheckBold, 0.7f * size, Theme.Success))
            .Sized(size)
            .On(Theme.Card, Box.Round)
            .Outlined(CubePalette.Body, size / 18)
            .Pin(Anchor.Center)
            .Hidden();

    void OnRotate(CubeProvider cube, Rotation turn) => LoadState();

    void Follow(CubeModel? cube)
    {
        watched?.afterFullState -= LoadState;
        watched = cube;
        watched?.afterFullState += LoadState;
    }

    void Scatter()
    {
        foreach (var piece in pieces)
            piece.Color = CubePalette.Stickers[SeededRandom.Shared.Range(0, CubePalette.Stickers.Count)];
    }

    IEnumerator Shuffle()
    {
        for (inRandom = true; randomMode; )
        {
            Scatter();
            yield return Wait.Seconds(ShuffleSeconds);
        }
        inRandom = false;
    }
}
