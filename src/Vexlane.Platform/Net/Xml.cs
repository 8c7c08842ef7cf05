using System.Xml;

namespace Vexlane.Platform.Net;

/// <summary>
/// Reads XML answers into a document (elements by tag name, child nodes, names, values). Document
/// type declarations are skipped and nothing external is fetched, so a hostile answer cannot
/// expand entities or reach files. Bad text gives null and a reason, never an exception.
/// </summary>
public static class Xml
{
    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        MaxCharactersInDocument = WebRequest.MaxResponseBytes,
    };

    public static bool TryParse(string? text, out XmlDocument? document, out string? error)
    {
        document = null;
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty XML text";
            return false;
        }
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            doc.Load(reader);
            document = doc;
            return true;
        }
        catch (XmlException ex)
        {
            error = ex.Message;
            return false;
        }
    }

    public static XmlDocument? Parse(string? text) => TryParse(text, out var doc, out _) ? doc : null;

    /// <summary>The first element with this tag name anywhere below <paramref name="root"/>, in document order.</summary>
    public static XmlElement? FirstElement(XmlNode root, string tagName)
    {
        var list = root switch
        {
            XmlDocument d => d.GetElementsByTagName(tagName),
            XmlElement e => e.GetElementsByTagName(tagName),
            _ => null,
        };
        return list is { Count: > 0 } ? list[0] as XmlElement : null;
    }

    /// <summary>The value of a node's first child (the text of a simple element), or null.</summary>
    public static string? FirstChildValue(XmlNode? node) => node?.FirstChild?.Value;
}
