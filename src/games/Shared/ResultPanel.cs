using System.Numerics;
using Material.Icons;
using Velmora.Common.Views;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Games;

/// <summary>How a level ended: an emblem, a headline and stars over whatever the game has to show. It grows to fill its page.</summary>
public sealed class ResultPanel : Component
{
    const float EntrySeconds = 0.55f;
    const int ConfettiCount = 120;

    readonly SceneObject emblem;
    readonly Particles confetti = Confetti();
    readonly AudioSource speaker = new();
    bool? outcomeToPresent;

    /// <param name="details">Go under the stars; let one grow.</param>
    public ResultPanel(params ReadOnlySpan<SceneObject?> details)
    {
        emblem = Centered(Symbol).Sized(176).AlignSelf(Align.Center);
        // The confetti falls behind the words and stars, which stay readable.
        Card([confetti, emblem, Lines(Headline, Remark), Stars.AlignSelf(Align.Center), .. details])
            .Justify(Align.Center)
            .Grow()
            .With(this, speaker);
    }

    public Image Symbol { get; } = Icon(MaterialIconKind.Trophy, 100);
    public Label Headline { get; } = Text("", 72, FontWeight.Heavy).Center().OneLine();
    public Label Remark { get; } = Body().Tint(Theme.Muted).Center();
    public StarsView Stars { get; } = StarsView.Compose(120);

    /// <summary>Takes the look of a win or a loss. The motion and the jingle come once the panel is on.</summary>
    public void Show(bool won, string headline, int stars, string remark = "")
    {
        var color = won ? Theme.Warning : Theme.Danger;
        (Symbol.Sprite, Symbol.Color) = (won ? MaterialIconKind.Trophy : MaterialIconKind.HeartBroken, color);
        emblem.On(color.Soft(), Box.Round);
        (Headline.Text, Remark.Text) = (headline, remark);
        Remark.Shown(remark != "");
        Stars.SetSprite(stars);
        outcomeToPresent = won;
    }

    protected override void OnUpdate()
    {
        if (outcomeToPresent is not { } won)
            return;
        outcomeToPresent = null;
        speaker.PlayOneShot(won ? GameSounds.Win : GameSounds.Lose);
        confetti.Burst(won ? ConfettiCount : 0);
        Tween(
            EntrySeconds,
            progress =>
                emblem.Transform.LocalScale = Stars.Transform.LocalScale =
                    new Vector3(float.Lerp(0.3f, 1, Ease.OutBack(progress)))
        );
    }
}
