using System.Text.Json;

namespace Vandrel.Server.Protocol;

/// <summary>
/// Checks what the JSON parser leaves for later: it decodes field names and texts only when they are read, and
/// a name given twice or an escape holding half of a surrogate pair ("\ud800") would then fail the request.
/// </summary>
public static class ReadableJson
{
    /// <summary>True when each field name is unique in its object and every name and text decodes to whole UTF-16 text.</summary>
    public static bool Holds(ReadOnlySpan<byte> utf8Json)
    {
        var reader = new Utf8JsonReader(utf8Json);
        var names = new Stack<HashSet<string>>();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        names.Push(new HashSet<string>(StringComparer.Ordinal));
                        break;
                    case JsonTokenType.EndObject:
                        names.Pop();
                        break;
                    case JsonTokenType.PropertyName when !names.Peek().Add(reader.GetString()!):
                        return false;
                    // Unescaped text is UTF-8 the reader has checked; only an escape can split a pair.
                    case JsonTokenType.String when reader.ValueIsEscaped:
                        reader.GetString();
                        break;
                }
            }
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
