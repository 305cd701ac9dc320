using Material.Icons;
using Velmora.Challenges;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

static class LanguageScene
{
    /// <summary>The app's name and its cube, under which the picker opens on a first run.</summary>
    public static SceneObject ComposeLaunch()
    {
        var picker = new SelectLanguageUIManager();
        return Screen(
            Column(
                    CubeBeacon.Compose().Grow(),
                    Lines(
                        Text("Twistrel", 96, FontWeight.Heavy).Verbatim().Center(),
                        Body("Turn it. Learn it. Race it.").Tint(Theme.Muted).Center()
                    ),
                    Column(Heading("Choose your language"), Choices(picker, namedOnOpen: true))
                        .Padding(new Insets(0, Theme.SmallGap, 0, 0))
                        .Fades(out _)
                        .Bound(LocalizationController.PickerPath, picker)
                )
                .Padding(Theme.Margin)
        );
    }

    public static SceneObject ComposeFromMenu()
    {
        var picker = new SelectLanguageUIManager();
        return Screen(
            Page("Language", picker.LeaveUnchanged, CubeBeacon.Compose().Grow(), Choices(picker))
                .Fades(out _, shown: true)
                .With(picker, new Hooks { Started = picker.Open })
        );
    }

    /// <param name="namedOnOpen">
    /// Whether the buttons stay unnamed until the picker opens. At launch it opens only on a first run, and the names,
    /// each in its own script, take the faces of several scripts to shape; the picker's room does not depend on them.
    /// </param>
    static SceneObject Choices(SelectLanguageUIManager picker, bool namedOnOpen = false) =>
        Column(
            Grid(3, [.. Languages.All.Select(language => LanguageButton(picker, language, namedOnOpen))])
                .Gap(24),
            Primary("OK", picker.OkClicked)
        );

    static SceneObject LanguageButton(
        SelectLanguageUIManager picker,
        SystemLanguage language,
        bool namedOnOpen
    )
    {
        var name = language.ToString();
        var nativeName = Heading(namedOnOpen ? "" : language.NativeName).Verbatim().OneLine();
        if (namedOnOpen)
            picker.NamesOnOpen.Add((nativeName, language.NativeName));
        var mark = Stack(Icon(MaterialIconKind.CheckCircle, 40, Theme.Accent).Pin(Anchor.TopRight, -16, -16))
            .On(Theme.SoftAccent, Theme.CardRadius)
            .Outlined(Theme.Accent)
            .Fill();
        picker.selectedimages.Add(mark);
        picker.languagesSelectionIndexes.Add(name);
        return Pressable(
                Centered(mark.Hidden(), nativeName).Padding(24, 0).Height(152).OnCard().Named(name),
                () => picker.ChangeLanguageClicked(name)
            )
            .OnEnter(picker.OkClicked);
    }
}
