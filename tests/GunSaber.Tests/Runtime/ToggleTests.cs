/*
 * Checks toggles that share a ToggleGroup: turning one on, joining late, tapping, and the graphic
 * that follows the state. Group builds a row of toggles and turns the first one on, so tests start
 * with mode0 on. They then change isOn or group, or tap, and compare the whole row through States.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class ToggleTests
{
    private static Toggle[] Group(int count)
    {
        var canvas = UiKit.Canvas();
        var group = canvas.AddComponent<ToggleGroup>();
        var toggles = new Toggle[count];
        for (int i = 0; i < count; i++)
        {
            // Centres are 200 apart and toggles 150 wide, so a tap on one centre cannot touch a
            // neighbour.
            var go = UiKit.Panel("mode" + i, canvas.transform, new Vector2(-300 + 200 * i, 0), new Vector2(150, 150));
            toggles[i] = go.AddComponent<Toggle>();
            toggles[i].group = group;
        }
        toggles[0].isOn = true;
        return toggles;
    }

    private static bool[] States(Toggle[] toggles) => toggles.Select(t => t.isOn).ToArray();

    [Fact]
    public void Turning_one_on_turns_the_others_off()
    {
        using var w = new TestWorld();
        var toggles = Group(3);
        var heard = new List<string>();
        // Attached after the group is set up, so turning mode0 on at the start is not heard.
        foreach (var t in toggles) t.onValueChanged.AddListener(on => heard.Add($"{t.name}={on}"));

        toggles[2].isOn = true;

        Assert.Equal([false, false, true], States(toggles));
        // The old one goes off before the new one reports on; mode1 did not change and stays
        // silent.
        Assert.Equal(["mode0=False", "mode2=True"], heard);
    }

    [Fact]
    public void Joining_a_group_while_on_turns_the_others_off()
    {
        using var w = new TestWorld();
        var toggles = Group(2);
        var late = new GameObject("late").AddComponent<Toggle>();
        // Turned on while outside the group, so two are on at the moment of joining, and the
        // newcomer wins.
        late.isOn = true;

        late.group = toggles[0].group;

        Assert.Equal([false, false, true], States([.. toggles, late]));
    }

    [Fact]
    public void The_only_one_on_cannot_be_switched_off()
    {
        using var w = new TestWorld();
        var toggles = Group(3);

        // Tried from code and then by a tap; neither may leave the group with none on.
        toggles[0].isOn = false;
        w.Tap(UiKit.Centre(toggles[0].gameObject));

        Assert.Equal([true, false, false], States(toggles));
    }

    [Fact]
    public void Tapping_a_toggle_selects_it()
    {
        using var w = new TestWorld();
        var toggles = Group(4);

        w.Tap(UiKit.Centre(toggles[3].gameObject));
        w.Tap(UiKit.Centre(toggles[1].gameObject));

        Assert.Equal([false, true, false, false], States(toggles));
    }

    [Fact]
    public void The_graphic_shows_while_on()
    {
        using var w = new TestWorld();
        var toggles = Group(2);
        var mark = new GameObject("check", toggles[1].transform);
        toggles[1].graphic = mark;

        toggles[1].isOn = true;
        Assert.True(mark.activeSelf);
        // Toggle 1 is switched off only through the group here, and its graphic must still follow.
        toggles[0].isOn = true;
        Assert.False(mark.activeSelf);
    }
}
