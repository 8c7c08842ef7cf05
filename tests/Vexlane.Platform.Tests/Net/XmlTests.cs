/*
 * Checks the XML helpers: parsing text, finding the first element of a given name and reading its
 * first child's value. Failure shows as null from Parse, or as false with a reason from TryParse,
 * and document type entities are not expanded.
 */
using Vexlane.Platform.Net;

namespace Vexlane.Platform.Tests.Net;

public class XmlTests
{
    /// <summary>
    /// The raw literal strips the indentation, so the XML declaration sits at the very start of the
    /// text, as XML requires. The second result holds XX, which would show up if the lookup did not
    /// stop at the first match.
    /// </summary>
    const string Geocode = """
        <?xml version="1.0" encoding="UTF-8"?>
        <GeocodeResponse>
          <status>OK</status>
          <result>
            <address_component><long_name>Main Street</long_name><short_name>Main St</short_name><type>route</type></address_component>
            <address_component><long_name>France</long_name><short_name>FR</short_name><type>country</type><type>political</type></address_component>
          </result>
          <result><address_component><short_name>XX</short_name><type>country</type></address_component></result>
        </GeocodeResponse>
        """;

    [Fact]
    public void Reads_elements_child_nodes_names_and_values()
    {
        var doc = Xml.Parse(Geocode);
        Assert.NotNull(doc);
        Assert.Equal("OK", Xml.FirstChildValue(Xml.FirstElement(doc, "status")));
        var result = Xml.FirstElement(doc, "result")!;
        var shortNames = new List<string>();
        // The name check also proves that the whitespace between elements yields no child nodes.
        foreach (System.Xml.XmlNode component in result.ChildNodes)
        {
            Assert.Equal("address_component", component.Name);
            shortNames.Add(Xml.FirstChildValue(Xml.FirstElement(component, "short_name"))!);
        }
        Assert.Equal(new[] { "Main St", "FR" }, shortNames);
        Assert.Null(Xml.FirstElement(doc, "missing"));
        // Null in gives null out, so a lookup that finds nothing can be passed straight on without
        // a check.
        Assert.Null(Xml.FirstChildValue(null));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not xml")]
    [InlineData("<a><b></a>")]
    [InlineData("{\"status\":\"OK\"}")]
    public void Bad_text_gives_null_and_a_reason(string text)
    {
        Assert.False(Xml.TryParse(text, out var doc, out var error));
        Assert.Null(doc);
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Null(Xml.Parse(text));
    }

    /// <summary>
    /// If the declarations were honoured, x would pull in the temporary file and b would grow to 10
    /// × 10 = 100 characters.
    /// </summary>
    [Fact]
    public void Entities_of_a_document_type_are_never_expanded()
    {
        using var tmp = new TempFolder();
        var secret = Path.Combine(tmp.Path, "secret.txt");
        File.WriteAllText(secret, "top secret");
        var text = $"""
            <?xml version="1.0"?>
            <!DOCTYPE r [<!ENTITY x SYSTEM "file://{secret}"><!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">]>
            <r><status>&x;</status><big>&b;</big></r>
            """;
        // Declarations are skipped, so the references are undeclared and the text is refused.
        Assert.False(Xml.TryParse(text, out var doc, out var error), doc?.OuterXml);
        Assert.Contains("entity", error, StringComparison.OrdinalIgnoreCase);
    }
}
