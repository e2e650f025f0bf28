namespace GunSaber.Desktop.Options;

/// <summary>
/// The captions on screen: at most three lines, the newest last. A line stays fully shown for
/// 1.5 s after its sound, then fades out over 0.4 s; a sound heard again while its line shows
/// renews that line instead of adding another, so automatic fire is one line, not a column.
/// </summary>
public sealed class CaptionLines
{
    public const int MostLines = 3;
    public const double ShownSeconds = 1.5, FadeSeconds = 0.4;

    private readonly List<(string text, double at)> lines = new();

    public void Add(string text, double now)
    {
        Drop(now);
        lines.RemoveAll(l => l.text == text);
        lines.Add((text, now));
        if (lines.Count > MostLines) lines.RemoveAt(0);
    }

    /// <summary>Fills the list with the lines showing now, oldest first, each with its opacity; it allocates nothing, as it runs every frame.</summary>
    public void Showing(double now, List<(string text, float alpha)> into)
    {
        into.Clear();
        foreach (var (text, at) in lines)
        {
            double age = now - at;
            if (age >= ShownSeconds + FadeSeconds) continue;
            float alpha = age <= ShownSeconds ? 1f : (float)(1 - (age - ShownSeconds) / FadeSeconds);
            into.Add((text, alpha));
        }
    }

    private void Drop(double now) => lines.RemoveAll(l => now - l.at >= ShownSeconds + FadeSeconds);
}
