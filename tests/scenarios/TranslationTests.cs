/*
 * Checks the translations with TextCatalog, which reports its findings as a list of faults. One
 * test runs over the real texts and expects an empty list for each language but English; the other
 * builds a tiny source tree in a temporary folder, with known mistakes in its French, and expects
 * just those to be named.
 */
using Velmora.Dev.Texts;
using Velmora.Shell;

namespace Velmora.Scenarios;

public sealed class TranslationTests
{
    static readonly TextCatalog Sources = new();

    public static TheoryData<SystemLanguage> Translated =>
        [.. Enum.GetValues<SystemLanguage>().Where(language => language != SystemLanguage.English)];

    [Theory]
    [MemberData(nameof(Translated))]
    public void Every_language_has_every_text_with_its_placeholders_markup_and_moves(
        SystemLanguage language
    ) => Assert.Empty(Sources.Faults(language));

    [Fact]
    public void The_check_names_a_missing_text_a_changed_placeholder_and_a_text_that_nothing_uses()
    {
        // A folder of its own keeps the planted mistakes away from the real texts; it is deleted
        // even when a check fails.
        var root = Directory.CreateTempSubdirectory("texts").FullName;
        try
        {
            Write(root, "Twistrel.slnx", "<Solution />");
            Write(root, "tools/dev/Texts/not-translated.txt", "# nothing\n");
            Write(root, "src/learning/content/English.json", """{ "Learn_0_Basics_Title": "Basics" }""");
            Write(
                root,
                "src/solo/Result.cs",
                """
                class Result
                {
                    string[] Texts => ["Well done, {0}!", "Turn R' twice", "Play again"];
                }
                """
            );
            Write(
                root,
                "src/shell/Localisation/content/keys/French.json",
                """{ "Learn_0_Basics_Title": "Bases" }"""
            );
            Write(
                root,
                "src/solo/content/phrases/French.json",
                """{ "Well done, {0}!": "Bravo !", "Turn R' twice": "Tournez R' deux fois", "Gone": "Parti" }"""
            );

            var faults = new TextCatalog(root).Faults(SystemLanguage.French).ToList();

            // The count shows that the sound entries, such as the one that keeps its R' move, are
            // not reported. The three faults are "Bravo !", which has lost {0}, "Play again",
            // which has no French entry, and "Gone", which is not among the source texts.
            Assert.Equal(3, faults.Count);
            Assert.Contains(faults, fault => fault.Contains("[] for [{0}]"));
            Assert.Contains(faults, fault => fault.Contains("lacks \"Play again\""));
            Assert.Contains(faults, fault => fault.Contains("\"Gone\", which nothing uses"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static void Write(string root, string file, string text)
    {
        var path = Path.Combine(root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
