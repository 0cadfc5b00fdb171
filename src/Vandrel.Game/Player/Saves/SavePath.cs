/*
 * Links each place in the save to the place above it, so a step down with Key or Index makes one
 * small object and shares the rest of the path. Nothing is spelt until ToString runs, so reading a
 * sound save builds no path text. Instances never change, and one parent can serve many children.
 */
using System.Globalization;
using System.Text;

namespace Vandrel.Game.Player.Saves;

/// <summary>Where a value sits in the saved user data, spelt as a JSON path ("$.Merge[2][5][0]") when a problem is told.</summary>
internal sealed class SavePath
{
    public static readonly SavePath Root = new(null, null, -1);

    private readonly SavePath? parent;
    private readonly string? key;
    /// <summary>
    /// Holds -1 for the root and for key steps; Append tells the step kinds apart by parent and
    /// key, not by this number.
    /// </summary>
    private readonly int index;

    private SavePath(SavePath? parent, string? key, int index)
    {
        this.parent = parent;
        this.key = key;
        this.index = index;
    }

    public SavePath Key(string name) => new(this, name, -1);

    public SavePath Index(int i) => new(this, null, i);

    public override string ToString()
    {
        var text = new StringBuilder();
        Append(text);
        return text.ToString();
    }

    private void Append(StringBuilder text)
    {
        if (parent is null)
        {
            text.Append('$');
            return;
        }

        // The parent writes first, so the steps come out from the root downwards: "$", then
        // ".Merge", then "[2]".
        parent.Append(text);
        if (key is null)
            text.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
        else if (IsPlainName(key))
            text.Append('.').Append(key);
        else
            text.Append("['").Append(key.Replace("'", "\\'", StringComparison.Ordinal)).Append("']");
    }

    private static bool IsPlainName(string name)
    {
        // A name such as "7" or "a-b" fails here or below and is written in brackets, as $['7'].
        if (name.Length == 0 || char.IsAsciiDigit(name[0]))
            return false;
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                return false;
        }

        return true;
    }
}
