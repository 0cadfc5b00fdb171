using System.Formats.Nrbf;

namespace Vandrel.Game.Core.Storage;

/// <summary>Turns a local record into its stored text (Base64 of the serialised buffer) and back.</summary>
public static class LocalRecordCodec
{
    public static string Encode(ILocalRecord record)
    {
        var writer = new NrbfRecordWriter();
        record.WriteFields(writer);
        return Convert.ToBase64String(writer.ToBuffer(record.RecordName));
    }

    /// <summary>Reads <paramref name="text"/> into <paramref name="record"/>; false when it is no such record or any field fails to read.</summary>
    public static bool TryDecode(string text, ILocalRecord record)
    {
        var bytes = new byte[(text.Length * 3 + 3) / 4];
        if (!Convert.TryFromBase64String(text, bytes, out var length))
            return false;
        try
        {
            using var stream = new MemoryStream(bytes, 0, length, writable: false);
            if (NrbfDecoder.Decode(stream) is not ClassRecord root || root.TypeName.FullName != record.RecordName)
                return false;
            record.ReadFields(root);
            return true;
        }
        catch (Exception)
        {
            // Stored text is outside input: whatever the decoder or a field reader throws, the entry is unreadable.
            return false;
        }
    }
}
