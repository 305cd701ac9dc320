using System.Numerics;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Cube.VelmoraColor;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>
/// A cube unfolded into its six faces, green in front and white above, with a count of those that match a pattern.
/// It comes on an object of its own, a little over four faces wide and three high.
/// </summary>
public sealed class RescrambleCubeView : Component
{
    const float Seam = 6;

    /// <summary>From the bottom left.</summary>
    static readonly (VelmoraColor Face, int Column, int Row)[] Net =
    [
        (White, 1, 2),
        (Orange, 0, 1),
        (Green, 1, 1),
        (Red, 2, 1),
        (Blue, 3, 1),
        (Yellow, 1, 0),
    ];

    readonly OneFaceView[] faceViews;
    readonly CubeProvider? compared;
    CubeModel? watched;
    bool countIsDue;

    /// <param name="provider">The cube that is shown, such as a goal.</param>
    /// <param name="compared">The cube that is the pattern from turn to turn, such as the player's.</param>
    public RescrambleCubeView(CubeProvider provider, float faceSize, CubeProvider? compared = null)
    {
        (this.provider, this.compared) = (provider, compared);
        faceViews =
        [
            .. Net.Select(place => new OneFaceView(provider, faceSize)
            {
                selectedFace = place.Face,
                showFaceV = true,
            }),
        ];
        var pitch = faceSize + Seam;
        foreach (var (view, place) in faceViews.Zip(Net))
        {
            view.Pin(Anchor.BottomLeft, place.Column * pitch, place.Row * pitch);

            // These two are read with red above, but meet green here.
            if (place.Face is White or Yellow)
                view.Stickers.Transform.LocalRotation = Quaternion.Euler(0, 0, -90);
        }
        var count = Centered(label, Caption("Faces done").OneLine())
            .Gap(0)
            .Between(new(0.55f, 0), new(1, 0.3f))
            .Shown(compared is not null);
        Stack([.. faceViews.Select(view => view.Object), count])
            .Sized(4 * pitch - Seam, 3 * pitch - Seam)
            .AlignSelf(Align.Center)
            .Named("Goal")
            .With(this);
    }

    public CubeProvider provider { get; }
    public Label label { get; } = Title("0/6").Digits();

    public IReadOnlyList<OneFaceView> GetFaceViews() => faceViews;

    public void SetPattern(CubeModel cubeModel)
    {
        foreach (var view in faceViews)
            view.SetPattern(MatchUtils.GetColors(cubeModel.faces[(int)view.selectedFace]));
    }

    /// <summary>Repaints the faces. Call it when the provider has been given a new position.</summary>
    public void LoadState()
    {
        if (compared is not null)
            SetPattern(compared.cubeModel);
        Array.ForEach(faceViews, view => view.LoadState());
        UpdateState();
    }

    /// <summary>Counts the matching faces once they have all heard of the change.</summary>
    public void UpdateState() => countIsDue = true;

    protected override void OnEnabled()
    {
        provider.onRotate += OnRotate;
        compared?.onRotate += OnRotate;
        (watched = (compared ?? provider).cubeModel).afterFullState += LoadState;
        label.Text = "0/6";
        LoadState();
    }

    protected override void OnLateUpdate()
    {
        if (countIsDue)
            label.Text = $"{faceViews.Count(view => view.faceDone)}/6";
        countIsDue = false;
    }

    protected override void OnDisabled()
    {
        provider.onRotate -= OnRotate;
        compared?.onRotate -= OnRotate;
        watched?.afterFullState -= LoadState;
    }

    void OnRotate(CubeProvider cube, Rotation turn) => LoadState();
}
