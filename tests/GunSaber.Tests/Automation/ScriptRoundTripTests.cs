using System.Globalization;
using System.Text.Json;
using CsCheck;
using GunSaber.Desktop.Automation;
using GunSaber.Runtime;

namespace GunSaber.Tests.Automation;

/// <summary>
/// Random scripts written out as a user would (any names, blank lines, Windows line ends, steps
/// past the parser's limits) and read back: a script within the limits is read step for step, with
/// each step's line and text; one with a step past them is refused at the first such line. A
/// failure is shrunk to its smallest script.
/// </summary>
public sealed class ScriptRoundTripTests
{
    /// <summary>A step as written, and the step the parser must read from it at a line (null: it must be refused).</summary>
    private sealed record Written(string json, Func<int, string, ScriptStep>? read);

    private static readonly Gen<string> AName = Gen.String[Gen.Char, 1, 12].Where(s => s.Trim().Length > 0);
    private static readonly Gen<double> ASeconds = Gen.Double[0, ScriptParser.MaxSeconds];
    private static readonly Gen<float> AnOffset = Gen.Float[-5000, 5000];
    private static readonly Gen<KeyCode> AKey = Gen.OneOf(KeyCode.A, KeyCode.Z, KeyCode.Alpha0, KeyCode.Alpha9, KeyCode.F1, KeyCode.F12, KeyCode.Space, KeyCode.Escape);

    private static string Json(object o) => JsonSerializer.Serialize(o);
    private static string Number(double d) => d.ToString("R", CultureInfo.InvariantCulture);
    private static string KeyName(KeyCode k) => k is >= KeyCode.Alpha0 and <= KeyCode.Alpha9 ? ((int)(k - KeyCode.Alpha0)).ToString(CultureInfo.InvariantCulture) : k.ToString();

    private static readonly Gen<Written> AStep = Gen.OneOf(
        ASeconds.Select(s => new Written($$"""{"wait": {{Number(s)}}}""", (l, t) => new WaitStep(l, t, s))),
        Gen.Select(AName, ASeconds, (n, s) => new Written($$"""{"until": {{Json(n)}}, "seconds": {{Number(s)}}}""", (l, t) => new UntilStep(l, t, n, s))),
        Gen.Int[0, ScriptParser.MaxFrames].Select(f => new Written($$"""{"frames": {{f}}}""", (l, t) => new FramesStep(l, t, f))),
        AName.Select(n => new Written($$"""{"tap": {{Json(n)}}}""", (l, t) => new TapStep(l, t, n))),
        AName.Select(n => new Written($$"""{"press": {{Json(n)}}, "button": "right"}""", (l, t) => new PressStep(l, t, n, PointerButton.Right))),
        AName.Select(n => new Written($$"""{"release": {{Json(n)}}, "button": "middle"}""", (l, t) => new ReleaseStep(l, t, n, PointerButton.Middle))),
        Gen.Select(AName, AnOffset, AnOffset, ASeconds, (n, x, y, s) =>
            new Written($$"""{"drag": {{Json(n)}}, "dx": {{Number(x)}}, "dy": {{Number(y)}}, "seconds": {{Number(s)}}}""", (l, t) => new DragStep(l, t, n, x, y, s))),
        Gen.Select(AnOffset, AnOffset, (x, y) => new Written($$"""{"move": [{{Number(x)}}, {{Number(y)}}]}""", (l, t) => new MoveStep(l, t, x, y, 0.3))),
        AKey.Select(k => new Written($$"""{"key": "{{KeyName(k)}}"}""", (l, t) => new KeyStep(l, t, k))),
        Gen.Select(AKey, Gen.Bool, (k, down) => new Written($$"""{"{{(down ? "keydown" : "keyup")}}": "{{KeyName(k)}}"}""", (l, t) => new KeyHoldStep(l, t, k, down))),
        Gen.Select(Gen.Float[0, 50], ASeconds, (g, s) => new Written($$"""{"shake": {{Number(g)}}, "seconds": {{Number(s)}}}""", (l, t) => new ShakeStep(l, t, g, s))),
        AName.Select(n => new Written($$"""{"dump": {{Json(n)}}}""", (l, t) => new DumpStep(l, t, n))),
        AName.Select(n => new Written($$"""{"screenshot": {{Json(n)}}}""", (l, t) => new ScreenshotStep(l, t, n))),
        Gen.Bool.Select(up => new Written($$"""{"network": "{{(up ? "up" : "down")}}"}""", (l, t) => new NetworkStep(l, t, up))),
        Gen.Select(Gen.Int[-4000, 4000], Gen.Int[-4000, 4000], Gen.Int[1, 8000], Gen.Int[1, 8000], (x, y, w, h) =>
            new Written($$"""{"window": [{{x}}, {{y}}, {{w}}, {{h}}]}""", (l, t) => new WindowStep(l, t, x, y, w, h))));

    /// <summary>Steps past a limit, each of which the parser must refuse.</summary>
    private static readonly Gen<Written> AFaultyStep = Gen.OneOf(
        Gen.Double[ScriptParser.MaxSeconds + 0.001, 1e9].Select(s => new Written($$"""{"wait": {{Number(s)}}}""", null)),
        Gen.Int[ScriptParser.MaxFrames + 1, int.MaxValue].Select(f => new Written($$"""{"frames": {{f}}}""", null)),
        Gen.Double[-1e6, -0.001].Select(s => new Written($$"""{"shake": 1, "seconds": {{Number(s)}}}""", null)),
        AName.Select(n => new Written($$"""{"tap": {{Json(n)}}, "button": {{Json(n + "?")}}}""", null)),
        Gen.Int[-10, 0].Select(w => new Written($$"""{"window": [0, 0, {{w}}, 10]}""", null)));

    /// <summary>A line of the file: a step (one in ten past a limit), or blank, with what a user's editor may leave around it.</summary>
    private static readonly Gen<(Written? step, string before, string after)> ALine = Gen.Select(
        Gen.Frequency((8, AStep.Select(s => (Written?)s)), (1, AFaultyStep.Select(s => (Written?)s)), (1, Gen.Const((Written?)null))),
        Gen.OneOf("", " ", "\t", "  "), Gen.OneOf("", "\r", " ", "\t\r"));

    [Fact]
    public void A_written_script_reads_back_step_for_step_or_is_refused_at_its_first_faulty_line() =>
        ALine.Array[0, 30].SampleRepeatably(lines =>
        {
            string text = string.Join("\n", lines.Select(l => l.before + l.step?.json + l.after));
            var expected = new List<ScriptStep>();
            int? firstFault = null;
            for (int i = 0; i < lines.Length && firstFault is null; i++)
            {
                if (lines[i].step is not { } written) continue;
                if (written.read is null) firstFault = i + 1;
                else expected.Add(written.read(i + 1, written.json));
            }
            if (firstFault is int line)
            {
                var failure = Assert.Throws<ScriptFailure>(() => ScriptParser.Parse(text));
                Assert.StartsWith($"line {line} (", failure.Message);
            }
            else Assert.Equal(expected, ScriptParser.Parse(text));
        }, iterations: 500);
}
