using System.Collections;
using System.Numerics;
using Dravena.Strata.Core;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.SimonCube;

/// <summary>The pad of one note, which lights up as the note is played. A tap only sounds it.</summary>
public sealed class PaddleView : AdvancedBehaviour
{
    const float StrikeSeconds = 0.6f;

    readonly SceneObject[] onObjects;
    readonly AudioSource source;
    readonly Color color;

    /// <summary>From 0 as the note starts to 1 at rest.</summary>
    float strike = 1;

    /// <param name="note">Any but <see cref="MusicNote.Trash"/>.</param>
    public PaddleView(MusicNote note)
    {
        var style = NoteStyles.Of(note);
        var turn = MusicNoteUtils.GetAction(note);
        (source, color) = (new(style.Tone), style.Color);
        onObjects = [Face(note, color, Theme.Ink).Outlined(Color.White, 8).Hidden()];
        var resting = Face(note, Color.Lerp(Theme.Ink, color, 0.24f), color.Lighter(0.3f)).Outlined(color, 5);
        var pad = Stack(new Drawing(DrawRipple), resting, onObjects[0]).On(Color.Clear, Box.Round);
        Pressable(new Button(() => Play(sound: true)), pad.Named($"Paddle {turn}").With(this, source));
    }

    public float highlightTime { get; init; } = 1.3f;

    /// <summary>Lights the pad for <see cref="highlightTime"/>, killing any highlight that it has.</summary>
    /// <param name="sound">Whether the note is heard too.</param>
    /// <param name="callback">Runs when the light goes out, unless this highlight is killed first.</param>
    public ICoroutine Play(bool sound, Action? callback = null) =>
        StartCoroutine(PlayCo(sound)).OnFinished(callback);

    public void SetState(bool on)
    {
        foreach (var part in onObjects)
            part.Active = on;
    }

    protected override void OnUpdate()
    {
        if (strike == 1)
            return;
        strike = Maths.MoveTowards(strike, 1, Time.Delta / StrikeSeconds);
        Transform.LocalScale = new Vector3(1 + 0.16f * Ease.Pulse(Ease.Out(strike)));
    }

    static SceneObject Face(MusicNote note, Color ground, Color ink)
    {
        var arrow =
            note == MusicNoteUtils.LowerOfPair(note)
                ? MaterialIconKind.RotateRight
                : MaterialIconKind.RotateLeft;
        return Centered(
                Icon(arrow, 40, ink),
                Text(MusicNoteUtils.GetAction(note), 64, FontWeight.Heavy).Tint(ink).Verbatim().OneLine(),
                Text(NoteStyles.Of(note).Name, Theme.CaptionSize, FontWeight.SemiBold).Tint(ink).OneLine()
            )
            .Gap(-4)
            .On(ground, Box.Round);
    }

    IEnumerator PlayCo(bool sound)
    {
        yield return new AquireDriveThroughSemaphore();
        if (sound)
            source.PlayOneShot(source.Clip!);
        strike = 0;
        SetState(true);
        yield return VCo.WaitFor(highlightTime);
        SetState(false);
    }

    void DrawRipple(Painter painter)
    {
        if (strike == 1)
            return;
        var middle = painter.Size / 2;
        var radius = middle.X * (1 + 0.6f * Ease.Out(strike));
        painter.Canvas.DrawCircle(middle.X, middle.Y, radius, painter.Fill(color.Faded(0.6f * (1 - strike))));
    }
}
