/*
 * Lays a play button and a text over the video and shows one or the other by way of Show, which
 * sets text, button and opacity together. Hiding only sets the opacity to 0. The cover decides
 * nothing about playback: OnScreenClick passes a press on through onClick to the VideoController,
 * which answers with the Show and Hide methods.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Shell;

/// <summary>The cover over a video: a wait, a play button or a message.</summary>
public sealed class MovieScreen : Component
{
    /// <summary>
    /// Lets presses through to the card beneath, which is the part that takes them.
    /// </summary>
    readonly CanvasGroup canvasGroup = new() { BlocksPointer = false };

    public MovieScreen()
    {
        playButton = Centered(Icon(MaterialIconKind.Play, 112, Color.White))
            .Sized(184)
            .On(Theme.Accent, Box.Round)
            .Hidden();
        Centered(playButton, text)
            .Gap(0)
            .Padding(Theme.Margin)
            .On(Theme.Scrim, Theme.CardRadius)
            .Named("Cover")
            .With(canvasGroup, this)
            .Fill();
    }

    public event Action? onClick;

    public Label text { get; } = Heading().Tint(Color.White).Center();
    public SceneObject playButton { get; }

    /// <summary>
    /// Show and HideScreen set the opacity to 1 or 0, so anything between serves as the limit.
    /// </summary>
    public bool isShowing => canvasGroup.Alpha > 0.5f;

    public void OnScreenClick() => onClick?.Invoke();

    public void ShowLoading() => ShowMessage(DinamicTranslationItems.Loading2.Or("Loading..."));

    public void ShowPlay() => Show("", play: true);

    public void ShowMessage(string message) => Show(message, play: false);

    public void HideScreen() => canvasGroup.Alpha = 0;

    void Show(string message, bool play) =>
        (text.Text, playButton.Active, canvasGroup.Alpha) = (message, play, 1);
}
