/*
 * Lists the course's tips by entry and opens the chosen entry's tips as a second screen over the
 * library. Both the tips screen and GetTips depend on selected, which starts at the first entry
 * and changes with each click.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>Every tip of the course, by stage.</summary>
public sealed class LibraryStep : Step
{
    public List<LibraryEntry> library { get; init; } = [];
    public LibraryEntry? selected { get; private set; }

    public override bool continueOnNoAction => false;
    protected override string ScreenPath => LearnPaths.Library;

    public override List<Tip> GetTips() => selected?.tips ?? [];

    public override void OnEnter(Tutorializer tutorializer)
    {
        // Set before the base entry, so GetTips has an entry to answer from throughout it. The
        // library must not be empty.
        selected = library[0];
        base.OnEnter(tutorializer);
    }

    public override void OnExit()
    {
        // Tested before the base exit, while the step's own showing state still stands.
        if (showing)
            ViewModelRegistry.ClearProvider(LearnPaths.Tips);
        base.OnExit();
    }

    /// <summary>Opens the entry's tips over the library.</summary>
    public void OnClickEntry(LibraryEntry entry)
    {
        selected = entry;
        // Declaring the same view model again would not reach the screen.
        ViewModelRegistry.ClearProvider(LearnPaths.Tips);
        ViewModelRegistry.DeclareProvider(LearnPaths.Tips, viewModel);
    }

    public sealed record LibraryEntry
    {
        public Sprite? icon { get; init; }
        public string header { get; init; } = "";
        public DinamicTranslationItems dinamicTranslationItemsHeader { get; init; }
        public List<Tip> tips { get; init; } = [];

        public string Header => dinamicTranslationItemsHeader.Translate(header);
    }
}
