using System.Text.Json;
using Vandrel.Engine.Diagnostics;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Player.Saves;

/// <summary>
/// One value of the saved user data with its path: reads it in the type the saved form expects and throws a
/// <see cref="UserDataFormatException"/> naming the path when it has another shape; what the load mends goes to the log.
/// </summary>
internal readonly struct SaveNode
{
    private readonly Logger log;

    public SaveNode(JsonElement value, SavePath path, Logger log)
    {
        Value = value;
        Path = path;
        this.log = log;
    }

    public JsonElement Value { get; }

    public SavePath Path { get; }

    public bool IsArray => Value.ValueKind == JsonValueKind.Array;

    public bool IsObject => Value.ValueKind == JsonValueKind.Object;

    public SaveNode Required(string key)
    {
        if (!TryGet(key, out var node))
            throw Error($"misses \"{key}\"");
        return node;
    }

    /// <summary>The member <paramref name="key"/> of this object; false when the object has none.</summary>
    public bool TryGet(string key, out SaveNode node)
    {
        ExpectKind(JsonValueKind.Object, "is no object");
        if (Value.TryGetProperty(key, out var member))
        {
            node = new SaveNode(member, Path.Key(key), log);
            return true;
        }

        node = default;
        return false;
    }

    /// <summary>The entries of this array.</summary>
    public int Count
    {
        get
        {
            ExpectKind(JsonValueKind.Array, "is no array");
            return Value.GetArrayLength();
        }
    }

    /// <summary>Entry <paramref name="index"/> of this array, which must have it.</summary>
    public SaveNode At(int index)
    {
        if (index >= Count)
            throw Error($"has no entry {index}");
        return new SaveNode(Value[index], Path.Index(index), log);
    }

    public IEnumerable<SaveNode> Items()
    {
        ExpectKind(JsonValueKind.Array, "is no array");
        var index = 0;
        foreach (var item in Value.EnumerateArray())
            yield return new SaveNode(item, Path.Index(index++), log);
    }

    public IEnumerable<(string Name, SaveNode Node)> Members()
    {
        ExpectKind(JsonValueKind.Object, "is no object");
        foreach (var member in Value.EnumerateObject())
            yield return (member.Name, new SaveNode(member.Value, Path.Key(member.Name), log));
    }

    /// <summary>The only member of a one-member object, the older list forms' entries.</summary>
    public (string Name, SaveNode Node) Single()
    {
        (string, SaveNode)? found = null;
        foreach (var member in Members())
        {
            if (found is not null)
                throw Error("has more than one member");
            found = member;
        }

        return found ?? throw Error("has no member");
    }

    public long Long()
    {
        ExpectKind(JsonValueKind.Number, "is no number");
        if (!Value.TryGetInt64(out var number))
            throw Error($"{Value.GetRawText()} is no whole 64-bit number");
        return number;
    }

    public int Int()
    {
        var number = Long();
        if (number is < int.MinValue or > int.MaxValue)
            throw Error($"{number} is outside a 32-bit field");
        return (int)number;
    }

    /// <summary>A count: a negative one is reported and read as 0.</summary>
    public long NonNegativeLong() => NonNegative(Long());

    /// <summary>A count in a 32-bit field: a negative one is reported and read as 0.</summary>
    public int NonNegativeInt() => (int)NonNegative(Int());

    public byte Byte()
    {
        var number = Long();
        if (number is < byte.MinValue or > byte.MaxValue)
            throw Error($"{number} is outside 0 to 255");
        return (byte)number;
    }

    public bool Bool() => Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error("is no boolean"),
    };

    public string Text()
    {
        ExpectKind(JsonValueKind.String, "is no text");
        return Value.GetString()!;
    }

    /// <summary>Reads a big number written as decimal digits: a text, or also a JSON number where <paramref name="numberToo"/>.</summary>
    public void ReadDigits(BigData into, bool numberToo)
    {
        var digits = Value.ValueKind switch
        {
            JsonValueKind.String => Value.GetString()!,
            JsonValueKind.Number when numberToo => Value.GetRawText(),
            _ => throw Error(numberToo ? "is neither text nor a number" : "is no text"),
        };
        if (digits.Length == 0 || digits.AsSpan().ContainsAnyExceptInRange('0', '9'))
            throw Error($"\"{digits}\" is no decimal number");
        into.Init(digits);
    }

    /// <summary>Reads a big number written as its base-1000 groups, least significant first.</summary>
    public void ReadGroups(BigData into)
    {
        into.Clear();
        foreach (var item in Items())
        {
            var group = item.Int();
            if (group < 0)
                throw item.Error($"{group} is no group of a big number");
            into.DataList.Add(group);
        }

        into.CheckVaildate();
        var groups = into.DataList;
        while (groups.Count > 0 && groups[^1] == 0)
            groups.RemoveAt(groups.Count - 1);
    }

    private long NonNegative(long number)
    {
        if (number >= 0)
            return number;
        Report($"{number} is raised to 0");
        return 0;
    }

    /// <summary>Reports a value the load drops, lowers or mends, naming its place.</summary>
    public void Report(string what) => log.Warning($"{Path}: {what}");

    public UserDataFormatException Error(string problem) => new(Path.ToString(), problem);

    private void ExpectKind(JsonValueKind kind, string problem)
    {
        if (Value.ValueKind != kind)
            throw Error(problem);
    }
}
