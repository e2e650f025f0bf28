using System.Text;

namespace GunSaber.Tests.Layout;

/// <summary>
/// A C# file's code with its comments, string and character literals blanked out, so that a word
/// in a sentence or a message is not taken for a use of a type. The code inside an interpolated
/// string's braces is kept, as it is code.
/// </summary>
public static class CodeText
{
    public static string Of(string source)
    {
        var code = new StringBuilder(source.Length);
        int i = 0;
        Code(source, ref i, code, inHole: false);
        return code.ToString();
    }

    // Copies code up to the end of the text or, inside an interpolation hole, to its closing brace.
    private static void Code(string s, ref int i, StringBuilder code, bool inHole)
    {
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '/' && At(s, i + 1, '/')) { while (i < s.Length && s[i] != '\n') i++; continue; }
            if (c == '/' && At(s, i + 1, '*'))
            {
                int end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? s.Length : end + 2;
                code.Append(' ');
                continue;
            }
            if (c == '\'') { SkipChar(s, ref i); code.Append(' '); continue; }
            if (c == '"' || ((c == '$' || c == '@') && StringStarts(s, i)))
            {
                String(s, ref i, code);
                code.Append(' ');
                continue;
            }
            if (inHole && c == '{') depth++;
            if (inHole && c == '}' && depth-- == 0) { i++; return; }
            code.Append(c);
            i++;
        }
    }

    private static bool At(string s, int i, char c) => i < s.Length && s[i] == c;

    private static bool StringStarts(string s, int i)
    {
        while (i < s.Length && (s[i] == '$' || s[i] == '@')) i++;
        return At(s, i, '"');
    }

    private static void SkipChar(string s, ref int i)
    {
        i++;
        while (i < s.Length && s[i] != '\'' && s[i] != '\n') i += s[i] == '\\' ? 2 : 1;
        i++;
    }

    // Skips a regular, verbatim, raw or interpolated string, copying the code of its holes.
    private static void String(string s, ref int i, StringBuilder code)
    {
        bool verbatim = false;
        int dollars = 0;
        while (s[i] != '"')
        {
            verbatim |= s[i] == '@';
            if (s[i] == '$') dollars++;
            i++;
        }
        bool interpolated = dollars > 0;
        int quotes = 0;
        while (At(s, i + quotes, '"')) quotes++;
        if (quotes >= 3) { Raw(s, ref i, quotes, dollars, code); return; }
        i++;
        while (i < s.Length)
        {
            char c = s[i];
            if (verbatim && c == '"' && At(s, i + 1, '"')) { i += 2; continue; }
            if (c == '"') { i++; return; }
            if (!verbatim && c == '\\') { i += 2; continue; }
            if (interpolated && c == '{' && At(s, i + 1, '{')) { i += 2; continue; }
            if (interpolated && c == '{') { i++; code.Append(' '); Code(s, ref i, code, inHole: true); continue; }
            i++;
        }
    }

    // A raw string ends at as many quotes as it opened with; with n dollars, its holes open with
    // n braces and close with n.
    private static void Raw(string s, ref int i, int quotes, int dollars, StringBuilder code)
    {
        string close = new('"', quotes), open = new('{', Math.Max(dollars, 1));
        i += quotes;
        while (i < s.Length)
        {
            if (string.CompareOrdinal(s, i, close, 0, quotes) == 0) { i += quotes; return; }
            if (dollars > 0 && string.CompareOrdinal(s, i, open, 0, dollars) == 0)
            {
                i += dollars;
                code.Append(' ');
                Code(s, ref i, code, inHole: true);
                i += dollars - 1;
                continue;
            }
            i++;
        }
    }
}
