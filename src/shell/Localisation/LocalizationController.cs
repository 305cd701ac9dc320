using System.Collections;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Common;

/// <summary>
/// Holds the active language, and leads the launch: permissions, the language picker on a first run, then the connect
/// scene. Its object outlives every scene. To look a text up, use <see cref="Phrases.Or"/>.
/// </summary>
public sealed class LocalizationController : Component
{
    public const string LanguageSetting = "Language";

    /// <summary>Holds a plain view model while the launch waits for the user to pick a language.</summary>
    public const string PickerPath = "SelectLanguage";

    /// <summary>The live controller. With none, one is made that applies the stored language and leads no launch.</summary>
    public static LocalizationController instance =>
        Live
        ?? World
            .Add(new SceneObject("Localization Controller"))
            .Add(new LocalizationController { isFirstScene = false });

    /// <summary>Null until a language of the app has been stored.</summary>
    public static SystemLanguage? StoredLanguage => Languages.Parse(Prefs.GetString(LanguageSetting, "None"));

    public IPermissionRequester? androidPermissionRequester { get; init; }
    public CreateBaseLanguageDB baseLanguageDB { get; init; } = new();

    /// <summary>The language that texts are shown in.</summary>
    public SystemLanguage systemLanguage { get; private set; }

    /// <summary>What <see cref="MoveToNextScene"/> will apply.</summary>
    public SystemLanguage ChosenLanguage { get; private set; }

    public bool ChangeFromEnglish => systemLanguage != SystemLanguage.English;

    /// <summary>The launch has yet to be led to the connect scene.</summary>
    public bool isFirstScene { get; private set; } = true;

    internal static LocalizationController? Live { get; private set; }

    /// <param name="source">The English text, which also stands in for a missing translation.</param>
    public string GetTranslateItem(DinamicTranslationItems key, string source) =>
        key != DinamicTranslationItems.None
        && ChangeFromEnglish
        && baseLanguageDB.GetTranslateItem(key) is { Length: > 0 } translated
            ? translated
            : source;

    /// <summary>Stores the language and applies it at once to every label.</summary>
    public void SetLanguage(SystemLanguage language)
    {
        if (!Enum.IsDefined(language))
        {
            ReportUnknownLanguage();
            return;
        }
        Prefs.SetString(LanguageSetting, language.ToString());
        systemLanguage = ChosenLanguage = language;
        baseLanguageDB.InitLanguageSystem(language);
        Phrases.Use(language);
    }

    /// <summary>Notes the picker's choice without applying it.</summary>
    public void ChoiceLanguage(string name)
    {
        if (Languages.Parse(name) is not { } language)
        {
            ReportUnknownLanguage();
            return;
        }
        Log.Info(name);
        ChosenLanguage = language;
    }

    /// <summary>Applies the choice, then goes on to the connect scene at launch, and back at any later time.</summary>
    public void MoveToNextScene()
    {
        SetLanguage(ChosenLanguage);
        if (!isFirstScene)
        {
            ReferenceManager.cubeAlignment.Get()?.KeepThroughNextScene();
            Navigate.Back();
            return;
        }
        isFirstScene = false;
        Navigate.ToWhenUnlocked(Scenes.Bluetooth);
    }

    protected override void OnCreated()
    {
        if (Live is not null)
        {
            Enabled = false;
            Destroy();
            return;
        }
        Live = this;
        Object.KeepAcrossScenes();
        if (StoredLanguage is { } stored)
            SetLanguage(stored);
    }

    protected override void OnStarted()
    {
        if (isFirstScene)
            StartRoutine(LeadLaunch());
    }

    protected override void OnDestroyed()
    {
        if (Live != this)
            return;
        Live = null;
        ViewModelRegistry.ClearProvider(PickerPath);
    }

    static void ReportUnknownLanguage() => Log.Error("This Language Not Found!");

    IEnumerator LeadLaunch()
    {
        yield return androidPermissionRequester?.RequestAndroidPermissionCoroutine();
        ReferenceManager.globalUI.Get()?.SetMode(UIMode.DockInvisible);
        if (StoredLanguage is null)
            ViewModelRegistry.DeclareProvider(PickerPath, new ViewModel());
        else
            MoveToNextScene();
    }
}
