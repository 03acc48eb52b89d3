/*
 * Turns records into XML text and back with XmlSerializer, which covers only public members and
 * needs a parameterless constructor.
 */
using System.Xml;
using System.Xml.Serialization;

namespace QelFramework;

/// <summary>Plain records to and from XML.</summary>
public static class XMLSerializerUltil
{
    public static string SerializeXML<T>(T data)
    {
        using var text = new StringWriter();
        new XmlSerializer(typeof(T)).Serialize(text, data);
        return text.ToString();
    }

    /// <summary>
    /// Malformed XML or an unexpected root element throws InvalidOperationException.
    /// </summary>
    public static T? DeserializeXML<T>(string xmldoc)
    {
        using var reader = XmlReader.Create(new StringReader(xmldoc));
        return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
    }
}
