using System.Xml.Linq;

namespace Looptail.Tests.Desktop;

/// <summary>The top-level keys of a macOS property list (Info.plist) and their values as text: strings as they stand,
/// &lt;true/&gt; and &lt;false/&gt; as "true" and "false".</summary>
internal static class PropertyList
{
    public static Dictionary<string, string> Read(string path)
    {
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (var i = 0; i + 1 < dict.Count; i += 2)
        {
            var value = dict[i + 1];
            values[dict[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }
        return values;
    }
}
