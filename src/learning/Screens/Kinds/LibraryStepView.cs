/*
 * Rebuilds its rows from the step's library on each update, and sends a pressed row's entry back
 * to the step.
 */
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>The stages of a solve, each leading to its tips.</summary>
public sealed class LibraryStepView : BaseStepView
{
    readonly ScrollView list = Ui.Scroll();

    public LibraryStepView(LessonStage stage)
        : base(stage) => Mount(LearnPaths.Library, Column(list));

    public void OnClickEntry(LibraryStep.LibraryEntry entry) => (step as LibraryStep)?.OnClickEntry(entry);

    public override void UpdateView()
    {
        base.UpdateView();
        // Old rows go first, or a second update would list the entries twice.
        list.Content.DestroyChildren();
        // A step that is missing or of another kind gives an empty list rather than an error.
        foreach (var entry in (step as LibraryStep)?.library ?? [])
        {
            var item = new LibraryItemView();
            item.LoadEntry(entry);
            item.onClick += OnClickEntry;
            list.Content.AddChildren(item);
        }
    }

    public override void Close(Action? callback)
    {
        base.Close(callback);
        list.Content.DestroyChildren();
    }
}
