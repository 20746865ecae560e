using System.Text;

namespace MergeTanks.Server.Messages;

/// <summary>Text a client sent, made safe for one log line: control characters escaped, long text clipped.</summary>
internal static class LogText
{
    private const int Longest = 120;

    public static string Of(string text)
    {
        var clipped = text.Length > Longest;
        var shown = clipped ? text[..Longest] : text;
        if (!clipped && !shown.Any(char.IsControl))
            return shown;
        var safe = new StringBuilder(shown.Length + 8);
        foreach (var c in shown)
        {
            if (char.IsControl(c))
                safe.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else
                safe.Append(c);
        }
        return clipped ? safe.Append('…').ToString() : safe.ToString();
    }
}
