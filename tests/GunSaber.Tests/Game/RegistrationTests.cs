/*
 * Checks that each listed component type keeps its first live instance in a public static field.
 * The theory adds a first component and a copy, destroys the first, adds a third and reads the
 * field after each addition. The types are known only at run time, so both the field and the
 * generic AddComponent call are reached by reflection.
 */
using System.Reflection;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Game;

public class RegistrationTests
{
    /// <summary>The components whose first live instance is the registered one, with the name of their slot.</summary>
    public static TheoryData<Type, string> FirstLiveWins => new()
    {
        { typeof(GameManager), "Instance" },
        { typeof(UiManager), "Instance" },
        { typeof(SaberUiManager), "Instance" },
        { typeof(Gun), "Instance" },
        { typeof(LightSaber), "Instance" },
        { typeof(SaberFire), "Instance" },
        { typeof(ChooseGun), "Instance" },
        { typeof(ChooseSaber), "Instance" },
        { typeof(Flashmanager), "Instance" },
        { typeof(ButtonClickSFX), "Instance" },
        { typeof(PopupSFX), "Instance" },
        { typeof(SwipeDetector), "Instance" },
        { typeof(RemoteConfig), "Instance" },
        { typeof(CrashlyticsInit), "instance" },
    };

    [Theory]
    [MemberData(nameof(FirstLiveWins))]
    public void TheFirstLiveInstanceStaysRegisteredAndADestroyedOneCountsAsNone(Type type, string slotName)
    {
        using var w = new TestWorld();
        // The lookup minds upper and lower case, which is why the list spells one slot "instance".
        var slot = type.GetField(slotName, BindingFlags.Public | BindingFlags.Static)!;
        // A static field outlives its world, so an instance left there by another test would
        // otherwise count as the first.
        slot.SetValue(null, null);
        var first = Add(type, "first");
        Assert.Same(first, slot.GetValue(null));

        var copy = Add(type, "copy");
        Assert.Same(first, slot.GetValue(null));
        Assert.True(copy.IsAlive(), "a later copy stays in the scene");

        w.World.Destroy(first.gameObject);
        // The copy is still alive but does not move up into the slot; the next component added
        // takes it.
        var third = Add(type, "third");
        Assert.Same(third, slot.GetValue(null));
    }

    private static Component Add(Type type, string name)
    {
        var go = new GameObject(name);
        var add = typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(type);
        return (Component)add.Invoke(go, null)!;
    }
}
