/*
 * Plays along with the notes of free play on a drawn xylophone, with the note's name and floating
 * sparks. The constructor lays out the page and binds it to the game path. ViewModelChanged then
 * moves the note subscription from the old view model to the new, and PlayAlong answers each note.
 */
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.SimonCube;

/// <summary>The screen of free play: the paddles, a xylophone that plays along, and notes that float away.</summary>
public sealed class FreePlayView : View
{
    readonly SimonView xylophone = new();
    readonly AppearingText noteName = new(Text("", 72, FontWeight.Heavy).OneLine());
    /// <summary>
    /// Sits on the chip about silent faces, and shows it for a moment when such a face is turned.
    /// </summary>
    readonly NoteVisualizer silentFace = new();
    readonly Particles sparks = new()
    {
        Sprite = MaterialIconKind.MusicNote,
        Speed = (600, 1200),
        Size = (40, 70),
        Gravity = -300,
    };
    readonly FadingUI hint;

    /// <param name="back">Leaves the scene.</param>
    public FreePlayView(Action back)
    {
        var tip = Chip("Turn a face to play a note", Theme.Gold, MaterialIconKind.Piano)
            .Fades(out hint, shown: true);
        var silence = Chip("Front and back are silent", Theme.Muted, MaterialIconKind.MusicNoteOff)
            .Hidden()
            .With(silentFace);
        var ring = SimonGraphicView.Compose(
            VelmoraColor.Green,
            sparks,
            tip.Pin(Anchor.Center, y: -165),
            silence.Pin(Anchor.Center, y: -165)
        );
        Page(
                "Free play",
                back,
                ring.AddChildren(noteName.Pin(Anchor.TopLeft, Theme.Margin, -Theme.Gap)),
                Stack(xylophone).Height(250).OnCard(),
                GuideCards.Grip()
            )
            .With(new TestNulti(hint))
            .Bound(SynthezierController.GamePath, this);
    }

    /// <summary>
    /// Unsubscribes before the base call and subscribes after it, because viewModel refers to the
    /// old model before and the new one after. A model that sends no notes is passed over.
    /// </summary>
    public override void ViewModelChanged(ViewModel? m)
    {
        (viewModel as IPlayNoteEvent)?.onPlayNote -= PlayAlong;
        base.ViewModelChanged(m);
        (viewModel as IPlayNoteEvent)?.onPlayNote += PlayAlong;
    }

    /// <summary>
    /// Passing null drops the subscription, so that a view model that lives on no longer calls this
    /// view.
    /// </summary>
    protected override void OnDestroyed() => ViewModelChanged(null);

    void PlayAlong(PlayNoteData data)
    {
        // The first turn shows that the player has understood the tip, even if the face was
        // silent.
        hint.Out();
        var note = (MusicNote)data.note;
        // Values from Trash upwards have no bar or style to show, so they must return before the
        // style is looked up.
        if (note >= MusicNote.Trash)
        {
            silentFace.Play();
            return;
        }
        var style = NoteStyles.Of(note);
        xylophone.PlayNote(note);
        noteName.textEle.Color = style.Color;
        noteName.PopText(style.Name);
        sparks.Colors = [style.Color];
        sparks.Burst(6);
    }
}
