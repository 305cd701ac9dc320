using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Challenges;

/// <summary>The language picker. It opens when it is given any view model, and applies nothing before OK.</summary>
public sealed class SelectLanguageUIManager : MenuView
{
    /// <summary>One selection mark for each language.</summary>
    public List<SceneObject> selectedimages { get; } = [];

    /// <summary>The name of each mark's language.</summary>
    public List<string> languagesSelectionIndexes { get; } = [];

    /// <summary>The language buttons' labels that are named as the picker opens, each with its name.</summary>
    internal List<(Label Label, string Name)> NamesOnOpen { get; } = [];

    public override void Open(Action? callback)
    {
        foreach (var (label, name) in NamesOnOpen)
            label.Text = name;
        base.Open(callback);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is not null)
            Open();
    }

    /// <summary>The back key must not close the picker: at launch nothing lies behind it.</summary>
    public override void Back(Action? outCallback, Action? inCallback) { }

    public void ChangeLanguageClicked(string name)
    {
        LocalizationController.instance.ChoiceLanguage(name);
        DiableOtherSelectedImages(languagesSelectionIndexes.IndexOf(name));
    }

    /// <summary>Shows the mark at that index alone.</summary>
    public void DiableOtherSelectedImages(int index)
    {
        foreach (var (position, mark) in selectedimages.Index())
            mark.Active = position == index;
    }

    public void OkClicked()
    {
        if (!interactable)
            return;
        interactable = false;
        ReferenceManager.sceneManager.Get()?.WhenUnlocked(LocalizationController.instance.MoveToNextScene);
    }

    /// <summary>Goes back to where the picker was opened from, choosing nothing; that scene finds the cube as it was.</summary>
    public void LeaveUnchanged()
    {
        ReferenceManager.cubeAlignment.Get()?.KeepThroughNextScene();
        Navigate.Back();
    }

    protected override void OnStarted() =>
        ChangeLanguageClicked(LocalizationController.instance.systemLanguage.ToString());
}
