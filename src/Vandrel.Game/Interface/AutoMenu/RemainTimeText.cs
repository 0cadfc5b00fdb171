using System.Globalization;

namespace Vandrel.Game.Interface.AutoMenu;

/// <summary>The advert-bought time left as a switch shows it ("1h02m", "2m05s", "59s"), written anew only when the shown text changes.</summary>
public sealed class RemainTimeText
{
    private long shown = long.MinValue;

    private string text = "";

    /// <summary>Hours and minutes from an hour on, minutes and seconds from a minute on, else whole seconds.</summary>
    public static string Format(float seconds)
    {
        var (h, m, s) = Parts(seconds);
        if (h > 0)
            return string.Format(CultureInfo.InvariantCulture, "{0}h{1:00}m", h, m);
        return m > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}m{1:00}s", m, s) : string.Format(CultureInfo.InvariantCulture, "{0}s", s);
    }

    /// <summary>The text of <paramref name="seconds"/>; the same string as last time while it reads the same.</summary>
    public string For(float seconds)
    {
        var (h, m, s) = Parts(seconds);
        var key = h > 0 ? -(h * 60L + m) - 1 : m * 60L + s;
        if (key != shown)
        {
            shown = key;
            text = Format(seconds);
        }

        return text;
    }

    private static (int H, int M, int S) Parts(float seconds) =>
        ((int)(seconds / 3600f), (int)(seconds / 60f % 60f), (int)(seconds % 60f));
}
