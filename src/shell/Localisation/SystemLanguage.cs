namespace Velmora.Shell;

/// <summary>The languages of the app. They are stored, and their files are named, by these names.</summary>
public enum SystemLanguage
{
    English,
    French,
    German,
    Hebrew,
    Japanese,
    Korean,
    Russian,
    Spanish,
    ChineseTraditional,
}
