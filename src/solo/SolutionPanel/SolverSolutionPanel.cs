/*
 * Fills pooled letters from a Solution, one for each step plus an optional goal flag, and keeps
 * them up to date through its onAnyChange and onError events. LoadSolution clears the old content,
 * adds the letters, picks the number of rows and subscribes if the component is running; otherwise
 * OnEnabled does that later. Each change runs UpdateVisual, which refreshes the corrections and
 * the instruction and, unless the sequence is hidden, the letters and the scroll position. Compose
 * must create the panel, because it fills the fields that the methods here rely on.
 */
using Dravena.Strata;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;

namespace Velmora.Solve;

/// <summary>
/// Shows a <see cref="Solution"/> as a grid of letters that scrolls along with the player, with the pending corrections
/// laid over it. It follows the solution while it is enabled.
/// </summary>
public sealed partial class SolverSolutionPanel : Component
{
    Pool<SolverLetter> lettersPool = null!;
    SolverLetter[] fixSlots = null!;
    GridLayout grid = null!;
    ScrollView scrollRect = null!;
    SceneObject fixContainer = null!;
    SceneObject badChupchik = null!;
    SceneObject window = null!;
    SceneObject roomBelow = null!;
    int mostRows;
    int visibleRows;
    bool shrinks;
    /// <summary>
    /// Stays null until SetLetterSize is called; NextLetter then applies it to letters taken from
    /// the pool later.
    /// </summary>
    float? letterSize;

    SolverSolutionPanel() { }

    /// <summary>The position counter.</summary>
    public Label stepsText { get; private set; } = null!;

    /// <summary>The expected turn in words.</summary>
    public Label Instruction { get; private set; } = null!;

    public Solution? solution { get; private set; }

    public bool hideSequence { get; private set; }

    /// <summary>Whether the next load ends with the goal flag.</summary>
    public bool showFlag { get; set; } = true;

    /// <summary>In sequence order, the flag last.</summary>
    public IReadOnlyList<SolverLetter> letters => [.. lettersPool];

    public IReadOnlyList<SolverLetter> fixLetters => fixSlots;

    public int lettersPerRow
    {
        get => grid.Columns;
        set => grid.Columns = Math.Max(1, value);
    }

    public float lineHeight => SolverLetter.CellHeight + grid.Gap;

    /// <param name="hideSequence">Shows only the corrections.</param>
    /// <param name="convertToGreenInFront">Renames the solution's turns in place, so ask for it only once.</param>
    public void LoadSolution(Solution solution, bool hideSequence = false, bool convertToGreenInFront = false)
    {
        if (convertToGreenInFront)
            GreenFront.ConvertAllRotations(solution);
        // Clear must come before the assignment, because it unsubscribes from whatever the field
        // still holds.
        Clear();
        (this.solution, this.hideSequence) = (solution, hideSequence);
        if (!hideSequence)
        {
            foreach (var step in solution.steps)
                NextLetter().LoadMove(step);
            // The flag is given the columns left in the last row: with 6 per row, 8 steps leave 6
            // - 8 % 6 = 4, while 12 steps leave a whole row of 6.
            if (showFlag)
                NextLetter().SetAsGoal(lettersPerRow - solution.stepCount % lettersPerRow, grid.Gap);
        }
        // The flag counts as a letter here, so with 6 per row a shrinking card has one row for 5
        // steps and the flag, but mostRows for 6 steps and the flag.
        ShowRows(shrinks && lettersPool.length <= lettersPerRow ? 1 : mostRows);
        if (IsRunning)
            Follow();
    }

    /// <summary>Lets go of the solution and shows nothing.</summary>
    public void Clear()
    {
        StopFollowing();
        solution = null;
        lettersPool.ClearActives();
        fixContainer.Hidden();
        Instruction.Text = stepsText.Text = "";
        scrollRect.Offset = 0;
    }

    public void UpdateVisual()
    {
        if (solution is null)
            return;
        UpdateFix(solution);
        UpdateInstruction(solution);
        if (!hideSequence)
            UpdateSteps(solution);
    }

    public void SetLetterSize(float size)
    {
        letterSize = size;
        foreach (var letter in lettersPool.Concat(fixSlots))
            letter.SetLetterSize(size);
    }

    protected override void OnEnabled() => Follow();

    protected override void OnDisabled() => StopFollowing();

    void Follow()
    {
        // Removing the handlers first keeps them from being attached twice when the panel already
        // follows this solution.
        StopFollowing();
        solution?.onAnyChange += UpdateVisual;
        solution?.onError += OnWrongTurn;
        // Catches up with whatever changed while nobody was listening.
        UpdateVisual();
    }

    void StopFollowing()
    {
        solution?.onAnyChange -= UpdateVisual;
        solution?.onError -= OnWrongTurn;
    }

    SolverLetter NextLetter()
    {
        var letter = lettersPool.GetElement();
        if (letterSize is { } size)
            letter.SetLetterSize(size);
        return letter;
    }

    /// <summary>
    /// The solution is set whenever this handler is attached. An index past the last letter, or an
    /// empty pool when the sequence is hidden, yields null and no reaction.
    /// </summary>
    void OnWrongTurn(Rotation turn) => lettersPool.ElementAtOrDefault(solution!.index)?.WrongTrigger();

    void UpdateInstruction(Solution shown)
    {
        Instruction.Color =
            shown.done ? Theme.Success
            : shown.hasFix ? Theme.Danger
            : Theme.Ink;
        // The order matters: a finished solution wins over a pending correction, and a correction
        // is still worded when the sequence is hidden.
        Instruction.Text =
            shown.done ? DinamicTranslationItems.Done.Or("Done!")
            : shown.hasFix
                ? TurnInstructions.For(
                    OwedQuarter(shown.fixSteps[shown.fixIndex].notation2) ?? shown.GetFixStep(shown.fixIndex)
                )
            : hideSequence ? ""
            : TurnInstructions.For(OwedQuarter(shown.notation2) ?? shown.GetStep(shown.index));
    }

    void UpdateSteps(Solution shown)
    {
        // The index counts from zero and reaches stepCount at the end, so the cap shows 8 / 8
        // there instead of 9 / 8.
        stepsText.Text = $"{Math.Min(shown.index + 1, shown.stepCount)} / {shown.stepCount}";
        for (var i = 0; i < lettersPool.length; i++)
        {
            var current = i == shown.index;
            lettersPool[i]
                .UpdateState(
                    current,
                    future: i > shown.index,
                    wrongMove: current && shown.hasFix,
                    current ? OwedQuarter(shown.notation2) : null
                );
        }

        // Corrections cover the second row, so the current letter must then be in the first, even at the very end.
        var line = shown.index / lettersPerRow;
        // The row that is on top when the last rows fill the window: 14 letters in rows of 6 with
        // 2 rows visible give 13 / 6 + 1 - 2 = 1.
        var lastFullView = (lettersPool.length - 1) / lettersPerRow + 1 - visibleRows;
        scrollRect.GlideTo(lineHeight * (shown.hasFix ? line : Math.Min(line, lastFullView)));
    }

    void UpdateFix(Solution shown)
    {
        fixContainer.Shown(shown.hasFix);
        if (!shown.hasFix)
            return;
        PointAt(hideSequence ? null : shown.index % lettersPerRow);
        for (var i = 0; i < fixSlots.Length; i++)
        {
            // Slots past the last correction are hidden and skipped, so GetFixStep is asked only
            // for steps that exist.
            if (!fixSlots[i].Shown(i < shown.fixStepsCount).Object.Active)
                continue;
            fixSlots[i].LoadMove(shown.GetFixStep(i));
            fixSlots[i]
                .UpdateState(
                    i == shown.fixIndex,
                    future: i > shown.fixIndex,
                    wrongMove: true,
                    OwedQuarter(shown.fixSteps[i].notation2)
                );
        }
    }

    /// <summary>
    /// Gives the second turn of a list of exactly two and null for any other length, on which the
    /// instructions fall back to the whole step.
    /// </summary>
    static Rotation? OwedQuarter(IReadOnlyList<Rotation> halves) => halves is [_, var second] ? second : null;
}
