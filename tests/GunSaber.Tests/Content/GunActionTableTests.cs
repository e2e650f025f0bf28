using System.Numerics;
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

/// <summary>The table of actions and the model, the reload's motion and its sound that read it.</summary>
public class GunActionTableTests
{
    [Fact]
    public void EveryActionHasOneRowAndAnUnlistedOneIsRefusedByName()
    {
        Assert.Equal(Enum.GetValues<GunAction>().Order(), GunActions.All.Select(a => a.action).Order());
        var error = Assert.Throws<InvalidOperationException>(() => GunActions.Of((GunAction)99));
        Assert.Contains("99", error.Message);
    }

    public static TheoryData<GunClass> Classes => new(Enum.GetValues<GunClass>());

    /// <summary>
    /// For the first gun of each class: the model has the row's part where the row places it, and
    /// the reload moves that part on the row's beats.
    /// </summary>
    [Theory]
    [MemberData(nameof(Classes))]
    public void TheModelAndTheReloadMotionFollowTheRow(GunClass c)
    {
        var entry = TestAssets.Shared.Catalogue.First(e => e.gunClass == c);
        var row = GunActions.Of(entry.traits.action);
        var model = GunModel.Build(entry, 0);
        Assert.Single(model.parts, p => p.name == row.part);
        var controller = GunMotion.Controller(entry, model, Vector3.Zero);
        var reload = controller.states.Single(s => s.name == entry.data.animationType.ToString()).clip;
        var moving = reload.tracks.Single(t => t.path.EndsWith("/" + row.part) && t.property == AnimatedProperty.LocalPosition);
        float seconds = entry.data.gunReloadTime;
        Assert.Equal(new[] { row.stroke.start, row.stroke.back, row.stroke.home }.Select(f => f * seconds), moving.keys.Select(k => k.time));
        var rest = moving.keys[0].value;
        Assert.Equal(rest.X - row.pull, moving.keys[1].value.X, 4);
    }

    /// <summary>Each row's sound, laid alone into a silent reload, begins on the row's first beat and is over before the reload ends.</summary>
    [Theory]
    [MemberData(nameof(Classes))]
    public void TheActionsSoundBeginsOnItsFirstBeat(GunClass c)
    {
        var row = GunActions.Of(GunClasses.Of(c).action);
        const float seconds = 2f;
        var b = new float[(int)(seconds * Synth.Rate)];
        row.sound(b, row.stroke, f => f * seconds, 2000, 1, 7);
        int first = Array.FindIndex(b, x => x != 0), last = Array.FindLastIndex(b, x => x != 0);
        Assert.InRange(first / (float)Synth.Rate, row.stroke.start * seconds - 0.001f, row.stroke.start * seconds + 0.002f);
        Assert.True(last < b.Length - 1, $"{c}: the sound runs to the reload's end");
    }
}
