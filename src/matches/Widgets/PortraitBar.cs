using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>How far a player has come, as a bar with their picture at its tip over a count. It comes on an object of its own.</summary>
public abstract class PortraitBar : Component
{
    const float CatchingUp = 5;
    const float PictureSize = 56;

    readonly Meter slider;
    readonly Image image = new() { Fit = ImageFit.Cover, Radius = Box.Round };
    readonly SceneObject handle;

    protected PortraitBar(Color side)
    {
        slider = ProgressBar(color: side).PinAcross(0.5f, margin: 8);
        handle = Stack(new Box(side, Box.Round).Fill(), image.Fill(4)).Sized(PictureSize);
        Lines(Stack(slider, handle).Height(PictureSize), stepsText.Tint(side)).With(this);
    }

    public Label stepsText { get; } = Heading().Digits().Center();

    /// <summary>From 0 to 1. The bar glides towards it.</summary>
    protected abstract float Reached { get; }

    /// <summary>Takes a player's picture, and jumps to where they are.</summary>
    protected void Restart(MatchPlayer? player)
    {
        image.Sprite = Portraits.Default;
        player?.publicData.FillProfileImage(image, small: false);
        Show(Reached);
    }

    protected override void OnUpdate() =>
        Show(float.Lerp(slider.Value, Reached, Maths.Clamp01(CatchingUp * Time.Delta)));

    protected virtual void Show(float fraction)
    {
        slider.Value = fraction;
        handle.Pin(new(fraction, 0.5f));
    }
}
