/*
 * Joins a TextEditor, which holds the text and selection, to a label that shows them and to the
 * platform's text input. Keys, typed text and pointer positions change the editor; Show then
 * copies its state to the label, restarts the caret's blinking and slides the line. DrawMarks
 * paints selection and caret from the same state at each redraw. Gaining focus begins platform
 * text input and losing it ends it. Text still being composed is shown at the caret, but stays out
 * of Text until it arrives as typed.
 */
using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.UI;

/// <summary>One editable line. While it has the focus it swallows every key but Tab and Enter's shortcut.</summary>
public class TextField : Control, IDragHandler
{
    const char MaskCharacter = '•';
    const float CaretWidth = 3;

    readonly TextEditor editor = new();
    /// <summary>
    /// Unfinished text from an input method, drawn as if inserted at the caret. It is replaced
    /// whole by each TextComposing and emptied by typed text or a change of focus.
    /// </summary>
    string composing = "";
    double lastEdit;

    public TextField()
    {
        Line = new Label
        {
            Literal = true,
            MaxLines = 1,
            Editable = true,
        };
        // The marks sit on the same object as the label, so they slide along with the text and
        // share its coordinates.
        var line = new SceneObject("Line").With(new Drawing(DrawMarks), Line);
        // The caret is centred on its position, so at the very start half of it lies left of the
        // line; the margin keeps that half from being clipped.
        Viewport = new SceneObject("Viewport", Placeholder, line).With(new Clip { Margin = CaretWidth });
    }

    /// <summary>The user changed the text.</summary>
    public event Action<string>? Changed;

    /// <summary>Enter was pressed. With no listener, Enter goes on to the button that has it as its shortcut.</summary>
    public event Action<string>? Submitted;

    /// <summary>The field lost the focus, by Enter or otherwise.</summary>
    public event Action<string>? EditEnded;

    /// <summary>What shows the text. Whoever composes the field puts it below the field's object.</summary>
    public SceneObject Viewport { get; }

    public Label Line { get; }

    /// <summary>Shown while the text is empty.</summary>
    public Label Placeholder { get; } = new() { MaxLines = 1 };

    public Color CaretColor { get; set; } = Color.Black;

    /// <summary>Setting it raises nothing.</summary>
    public string Text
    {
        get => editor.Text;
        set
        {
            editor.Reset(value);
            Show();
        }
    }

    public int MaxLength
    {
        get => editor.MaxLength;
        set => editor.MaxLength = value;
    }

    /// <summary>Shows dots, and keeps the text off the clipboard.</summary>
    public bool Masked
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    public override Cursor Cursor => Cursor.Text;

    protected internal override bool KeepsFocusOnClick => true;

    bool IDragHandler.OnDragStart(Vector2 pressPosition, Vector2 movement) =>
        IsFocused && MathF.Abs(movement.X) > MathF.Abs(movement.Y);

    void IDragHandler.OnDrag(Vector2 position, Vector2 movement) => MoveCaretTo(position, extend: true);

    void IDragHandler.OnDragEnd(Vector2 position) { }

    protected override void OnPressed(Vector2 position) => MoveCaretTo(position, extend: false);

    /// <summary>
    /// Focus gained while it is shown, as by keyboard, selects the whole text; otherwise the caret
    /// stays where it was. A destroyed field only ends text input: it neither updates its label nor
    /// raises EditEnded.
    /// </summary>
    protected override void OnFocusChanged(bool focused)
    {
        composing = "";
        if (focused && UiInput.FocusVisible)
            editor.SelectAll();
        if (IsDestroyed)
        {
            Platform.TextInput.End();
            return;
        }
        Show();
        if (focused)
            Platform.TextInput.Begin(Rect.WindowArea, Masked);
        else
        {
            Platform.TextInput.End();
            EditEnded?.Invoke(Text);
        }
    }

    /// <summary>
    /// Changed is raised at most once per input, by comparing the text before and after, so moving
    /// the caret or typing into a full field raises nothing.
    /// </summary>
    protected internal override bool HandleInput(InputEvent input)
    {
        var before = Text;
        switch (input)
        {
            case KeyStroke { Key: Key.Tab }:
                return false;
            // Has to come before Enter and Escape: during composition those keys belong to the
            // input method, and must not submit or leave the field.
            case KeyStroke when composing.Length > 0:
                break;
            case KeyStroke { Key: Key.Enter }:
                Submitted?.Invoke(Text);
                // A listener of Submitted may have moved the focus already, and that choice is
                // left alone.
                if (IsFocused)
                    UiInput.Focus(null);
                return Submitted is not null;
            case KeyStroke { Key: Key.Escape }:
                UiInput.Focus(null);
                break;
            case KeyStroke stroke:
                Edit(stroke);
                break;
            case TextComposing unfinished:
                composing = unfinished.Text;
                break;
            case TextTyped typed:
                composing = "";
                editor.Insert(typed.Text);
                break;
        }
        Show();
        if (Text != before)
            Changed?.Invoke(Text);
        return true;
    }

    void Edit(KeyStroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.Left or Key.Right:
                editor.Move(stroke.Key == Key.Left ? -1 : 1, stroke.Control, stroke.Shift);
                break;
            case Key.Home or Key.End:
                editor.MoveTo(stroke.Key == Key.Home ? 0 : Text.Length, stroke.Shift);
                break;
            case Key.Backspace or Key.Delete:
                editor.Delete(stroke.Key == Key.Backspace ? -1 : 1, stroke.Control);
                break;
            case Key.A when stroke.Control:
                editor.SelectAll();
                break;
            case Key.V when stroke.Control:
                editor.Insert(Platform.TextInput.Clipboard);
                break;
            // For a masked field or an empty selection nothing is copied or cut, and the clipboard
            // keeps what it had.
            case Key.C or Key.X when stroke.Control && !Masked && editor.Selection.Length > 0:
                Platform.TextInput.Clipboard = editor.Selection;
                if (stroke.Key == Key.X)
                    editor.Insert("");
                break;
        }
    }

    void MoveCaretTo(Vector2 windowPoint, bool extend)
    {
        // Measured from the line's own left edge, so it holds however far the line has been slid.
        var x = Line.Rect.WindowToLocal(windowPoint).X - Line.Rect.Area.Min.X;
        editor.MoveTo(Line.Paragraph.PositionAt(x), extend);
        Show();
    }

    void Show()
    {
        var shown = Text.Insert(editor.Caret, composing);
        // One dot per UTF-16 unit, not per visible character, so that the editor's positions also
        // fit the masked line.
        Line.Text = Masked ? new string(MaskCharacter, shown.Length) : shown;
        Placeholder.Enabled = shown.Length == 0;
        lastEdit = Time.Real;

        // The caret and the selection are drawn from the editor, and the caret shows again after an edit.
        Redraw.Request();

        // Slide the line just far enough to keep the caret in sight.
        var (caret, width) = IsFocused
            ? (CaretX(editor.Caret + composing.Length), Viewport.Rect.Size.X)
            : (0, 0);
        // In a viewport 200 wide, a caret at 260 moves the line from 0 to -60, which puts it at
        // the right edge. Going back to 50 then gives -50, the left edge. Without focus both
        // bounds are 0, so the line returns to its start. The floor under the width keeps the
        // bounds in order, as Clamp throws otherwise.
        var shift = Math.Clamp(Line.Transform.LocalPosition.X, -caret, Math.Max(0, width) - caret);
        Line.Transform.LocalPosition = new(Math.Min(0, shift), 0, 0);
    }

    float CaretX(int position) => Line.Text.Length == 0 ? 0 : Line.Paragraph.CaretX(position);

    void DrawMarks(Painter painter)
    {
        // Leaving here also asks for no further redraw, so an unfocused field stops blinking.
        if (!IsFocused)
            return;
        var (caret, anchor) = (CaretX(editor.Caret + composing.Length), CaretX(editor.Anchor));
        var half = Line.FontSize * 0.62f;
        // Spans from the anchor to the end of any composed text, so that text is tinted too. With
        // neither selection nor composition its width is 0, and only its top and height serve, for
        // the caret.
        var band = new SKRect(
            Math.Min(caret, anchor),
            painter.Size.Y / 2 - half,
            Math.Max(caret, anchor),
            painter.Size.Y / 2 + half
        );
        if (band.Width > 0)
            painter.Canvas.DrawRect(band, painter.Fill(CaretColor.Faded(0.22f)));
        // The caret shows for 0.6 s of every second after the last edit.
        var phase = (Time.Real - lastEdit) % 1;
        // Asks for the next redraw just when the caret switches: at phase 0.25 that is 0.35 s
        // ahead, at 0.7 it is 0.3 s.
        Redraw.At(Time.Real - phase + (phase < 0.6 ? 0.6 : 1));
        if (phase < 0.6)
            painter.Canvas.DrawRect(
                caret - CaretWidth / 2,
                band.Top,
                CaretWidth,
                band.Height,
                painter.Fill(CaretColor)
            );
    }
}
