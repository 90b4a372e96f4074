using System.Collections;
using System.Text;

namespace Engine.Net;

/// <summary>
/// Ordered key/value pairs for a query string or a form body. Keys and values are percent-encoded
/// (UTF-8) when encoded, so no value can add or change a field.
/// </summary>
public sealed class FormFields : IEnumerable<KeyValuePair<string, string>>
{
    private readonly List<KeyValuePair<string, string>> _fields = [];

    public int Count => _fields.Count;

    public void Add(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        _fields.Add(new KeyValuePair<string, string>(key, value));
    }

    /// <summary>The fields as <c>key=value&amp;key=value</c>, each part percent-encoded.</summary>
    public string Encode()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in _fields)
        {
            if (text.Length > 0)
                text.Append('&');
            text.Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value));
        }
        return text.ToString();
    }

    /// <summary>The address with the fields appended as its query string.</summary>
    public string AppendTo(string url)
    {
        if (_fields.Count == 0)
            return url;
        char separator = url.Contains('?') ? '&' : '?';
        return url + separator + Encode();
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => _fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
