using System.Text;

namespace GunSaber.Runtime;

/// <summary>
/// Text from outside (a script's line, a file's bytes) as a message can show it: a control
/// character is written as \uXXXX, so a message stays one line on the terminal and cannot move
/// the cursor, clear the screen or change its colours.
/// </summary>
public static class Printable
{
    public static string Of(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var shown = new StringBuilder(text.Length + 16);
        foreach (char c in text)
            if (char.IsControl(c)) shown.Append($"\\u{(int)c:X4}");
            else shown.Append(c);
        return shown.ToString();
    }
}
