using System.Xml;
using System.Xml.Serialization;

namespace KestrovsCubeLib.Solver;

/// <summary>The XML form of a pattern: its items and its probability, with flags written by name.</summary>
public static class PatternXml
{
    static readonly XmlSerializer Serializer = new(typeof(Pattern));

    /// <exception cref="InvalidOperationException">The text is no pattern document.</exception>
    public static Pattern Read(string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml));
        return Serializer.Deserialize(reader) as Pattern
            ?? throw new InvalidOperationException("The document holds no pattern.");
    }

    public static string Write(Pattern pattern)
    {
        var text = new StringWriter();
        using (var writer = XmlWriter.Create(text, new() { Indent = true, OmitXmlDeclaration = true }))
            Serializer.Serialize(writer, pattern);
        return text.ToString();
    }
}
