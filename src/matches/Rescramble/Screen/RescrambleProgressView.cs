using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The most tiles that a player has had in place, as a bar with their picture at its tip. It comes on an object of its own.</summary>
public sealed class RescrambleProgressView : Component
{
    const float CatchingUp = 5;
    const float PictureSize = 56;

    readonly Meter slider;
    readonly Image image = new() { Fit = ImageFit.Cover, Radius = Box.Round };
    readonly Label stepsText = Heading().Digits().Center();
    readonly SceneObject handle;

    public RescrambleProgressView(Color side)
    {
        slider = ProgressBar(color: side).PinAcross(0.5f, margin: 8);
        handle = Stack(new Box(side, Box.Round).Fill(), image.Fill(4)).Sized(PictureSize);
        Lines(Stack(slider, handle).Height(PictureSize), stepsText.Tint(side)).With(this);
    }

    public RescrambleMatchPlayer? player { get; private set; }

    float Reached => (player?.maxNumOfCorrectTilesInPlace ?? 0) / (float)RescrambleMatchPlayer.Tiles;

    /// <summary>Starts the player's count afresh.</summary>
    public void SetPlayer(RescrambleMatchPlayer? player)
    {
        (this.player, image.Sprite) = (player, Portraits.Default);
        player?.SetInitialNumberOfTilesInPlace();
        player?.publicData.FillProfileImage(image, small: false);
        Show(Reached);
    }

    protected override void OnUpdate() =>
        Show(float.Lerp(slider.Value, Reached, Maths.Clamp01(CatchingUp * Time.Delta)));

    void Show(float fraction)
    {
        slider.Value = fraction;
        handle.Pin(new(fraction, 0.5f));
        stepsText.Text = player switch
        {
            null => "...",
            { solved: true } => DinamicTranslationItems.Done.Or("Done!"),
            _ => $"{player.maxNumOfCorrectTilesInPlace}/{RescrambleMatchPlayer.Tiles}",
        };
    }
}
