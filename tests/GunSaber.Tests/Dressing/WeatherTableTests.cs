/*
 * Holds the weather table against the code that depends on it. One test matches the painter names
 * with those the desktop renderer offers; the other walks the table on each side's built screen
 * and uses reflection to find the fields named after each row. A new weather thus needs its
 * painter, button, overlay and flag under matching names.
 */
using System.Reflection;
using GunSaber.Desktop.Rendering;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Dressing;

/// <summary>The weather table and the places that loop over it agree: the painters, the fan, the overlays and the sides' fields.</summary>
public class WeatherTableTests
{
    public static TheoryData<string> BothSides => SideGame.BothSides;

    [Fact]
    public void EveryWeatherHasADesktopPainterAndEveryPainterIsAWeathers()
    {
        Assert.Equal(["fog", "rain", "snow"], Weathers.All.Select(w => w.name));
        // Both lists are sorted because a dictionary's keys promise no order. Comparing whole
        // sequences catches a missing painter as well as a surplus one.
        Assert.Equal(Weathers.All.Select(w => w.painter).Order(StringComparer.Ordinal), CameraFilters.Painters.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(BothSides))]
    public void EachSideBuildsEveryWeathersButtonAndOverlayIntoTheFieldsOfItsName(string side)
    {
        using var p = SideGame.Playing(side);
        var ui = p.ui;
        var fan = ui.weatherBtnHolder.transform;
        // The fan's children must follow the table's order, not merely have the same names.
        Assert.Equal(Weathers.All.Select(w => w.buttonName), Enumerable.Range(0, fan.childCount).Select(i => fan.GetChild(i).gameObject.name));
        foreach (var weather in Weathers.All)
        {
            var button = weather.button(ui);
            Assert.Same(button, Field<GameObject>(ui, weather.buttonName));
            // The fan is still folded here, so its inactive objects have to be searched too.
            Assert.Equal(weather.caption, button.GetComponentInChildren<Text>(includeInactive: true)!.text);

            var effect = weather.effect(ui);
            Assert.Same(effect, Field<CameraFilter>(ui, weather.name + "Effect"));
            Assert.Equal(weather.effectName, effect.gameObject.name);
            Assert.Equal(weather.painter, effect.kind);

            // The row's flag is the field the dump shows under the weather's name.
            Assert.False(Field<bool>(ui, weather.name + "Active"));
            // The row gives a reference to the side's own flag, so assigning through it must
            // change the field: for rain, rainActive.
            weather.active(ui) = true;
            Assert.True(Field<bool>(ui, weather.name + "Active"));
            weather.active(ui) = false;
        }
    }

    /// <summary>
    /// Finds public instance fields, not properties. A missing name throws with that name in the
    /// message, and a field of another type fails in the cast.
    /// </summary>
    private static T Field<T>(SideScreens ui, string name) =>
        (T)(typeof(SideScreens).GetField(name, BindingFlags.Public | BindingFlags.Instance) ?? throw new InvalidOperationException($"SideScreens has no field {name}")).GetValue(ui)!;
}
