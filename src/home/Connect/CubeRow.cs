/*
 * Builds the card for one found cube and swaps its caption for a text field while the cube is
 * being renamed. The constructor lays out the row once and wires the field's events. The pencil
 * copies the current label into the field, submitting stores the new label under the advertised
 * name, and the end of editing brings the caption back.
 */
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.BleWrapper;

/// <summary>One found cube: a click connects it, and its pencil renames it.</summary>
sealed class CubeRow
{
    const int LongestLabel = 32;

    /// <summary>
    /// Key under which the label is looked up and stored, so it must stay the same when the label
    /// changes.
    /// </summary>
    readonly string advertisedName;
    readonly Label label = Heading().Verbatim().OneLine();
    readonly TextField input = Field("Cube name").Grow().Hidden();
    readonly SceneObject caption;

    public CubeRow(string advertisedName, Action connect)
    {
        this.advertisedName = advertisedName;
        label.Text = CubeLabels.Of(advertisedName);
        input.MaxLength = LongestLabel;
        input.Submitted += Rename;
        input.EditEnded += _ => ShowInput(false);
        Button = Pressable(
            Row(
                    CubePictures.Of("").Sized(132),
                    Lines(label, Caption("Click to connect")).Grow().As(out caption),
                    input,
                    IconButton(MaterialIconKind.PencilOutline, "Rename", ClickChangeNameButton),
                    Icon(MaterialIconKind.ChevronRight, 48, Theme.Muted)
                )
                .Gap(24)
                .Padding(Theme.Gap, 20)
                .OnCard()
                .Named(advertisedName),
            connect
        );
    }

    public Button Button { get; }

    void ClickChangeNameButton()
    {
        input.Text = label.Text;
        ShowInput(true);
        UiInput.Focus(input, visible: true);
    }

    /// <summary>
    /// Reads the label back from CubeLabels after storing it, so the row shows what a later lookup
    /// would give.
    /// </summary>
    void Rename(string newName)
    {
        CubeLabels.Rename(advertisedName, newName);
        label.Text = CubeLabels.Of(advertisedName);
    }

    void ShowInput(bool editing) => (input.Object.Active, caption.Active) = (editing, !editing);
}
