/*
 * Checks the three on/off settings of GlobalValues against the preference store behind them, and
 * the lifetime of its single instance. Read and Write map a key name to the matching static
 * property, so one test body can serve each setting. The raw store is then inspected under that
 * same key.
 */
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Game;

public class GlobalValuesTests
{
    private static readonly string[] Keys = ["isMusic", "isFlash", "isVibration"];

    private static bool Read(string key) => key switch
    {
        "isMusic" => GlobalValues.isMusic,
        "isFlash" => GlobalValues.isFlash,
        _ => GlobalValues.isVibration,
    };

    private static void Write(string key, bool value)
    {
        switch (key)
        {
            case "isMusic": GlobalValues.isMusic = value; break;
            case "isFlash": GlobalValues.isFlash = value; break;
            default: GlobalValues.isVibration = value; break;
        }
    }

    [Fact]
    public void FreshInstallReadsEverySettingOnWithoutCreatingKeys()
    {
        using var w = new TestWorld();
        foreach (var key in Keys) Assert.True(Read(key), key);
        // The "on" default comes from the read itself; looking at a setting must not store it.
        Assert.Empty(w.World.prefs.Snapshot());
    }

    [Theory]
    [InlineData("isMusic")]
    [InlineData("isFlash")]
    [InlineData("isVibration")]
    public void WritesStoreOneOrZeroAndReadBack(string key)
    {
        using var w = new TestWorld();
        Write(key, false);
        // The fallback of -5 is neither 0 nor 1, so a missing key cannot pass for a stored value.
        Assert.Equal(0, w.World.prefs.GetInt(key, -5));
        Assert.False(Read(key));
        Write(key, true);
        Assert.Equal(1, w.World.prefs.GetInt(key, -5));
        Assert.True(Read(key));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(0)]
    public void AnyStoredValueButOneReadsOff(int stored)
    {
        using var w = new TestWorld();
        w.World.prefs.SetInt("isFlash", stored);
        Assert.False(GlobalValues.isFlash);
        // Reading leaves the odd value in the store and does not normalise it to 0.
        Assert.Equal(stored, w.World.prefs.GetInt("isFlash"));
    }

    [Fact]
    public void FirstInstanceSurvivesLoadsAndALaterCopyRemovesItselfAtOnce()
    {
        using var w = new TestWorld();
        w.World.AddBuildScene(0, new SceneDefinition("A", _ => new GameObject("settings").AddComponent<GlobalValues>()));
        w.World.LoadSceneNow(0);
        var first = GlobalValues.Instance;
        Assert.NotNull(first);
        Assert.Equal(w.World.KeptScene, first!.gameObject.Scene);

        // The second load runs the scene's builder again and so creates a rival copy. Just the
        // component is removed from it, and the object it sat on stays alive.
        w.World.LoadSceneNow(0);
        Assert.Same(first, GlobalValues.Instance);
        Assert.True(first.IsAlive());
        var copyObject = w.World.activeScene.RootObjects.Single(o => o.name == "settings");
        Assert.Null(copyObject.GetComponent<GlobalValues>());
        Assert.True(copyObject.IsAlive());
    }
}
