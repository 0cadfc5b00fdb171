using System.Formats.Nrbf;

namespace Vandrel.Game.Core.Storage;

/// <summary>
/// A record kept whole in local storage as Base64 of its binary-serialised form. The record names its
/// class and writes and reads its own fixed list of fields; nothing else is ever decoded.
/// </summary>
public interface ILocalRecord
{
    /// <summary>The class name stored with the record; it must stay the same to read old entries.</summary>
    string RecordName { get; }

    void WriteFields(NrbfRecordWriter writer);

    /// <summary>Reads the fields from the decoded record; throws when one is missing or of another type.</summary>
    void ReadFields(ClassRecord record);
}
