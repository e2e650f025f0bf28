using GunSaber.Game;
using GunSaber.Tests.GunSide;
using GunSaber.Tests.SaberSide;

namespace GunSaber.Tests.Dressing;

/// <summary>One side's game screen with something in play, for what both sides share; its controller and the names its controls carry there.</summary>
public sealed record SideGame(SideScene s, SideScreens ui, string weatherButton, string pickerBack) : IDisposable
{
    public const string Gun = "gun";
    public const string Saber = "saber";

    public static TheoryData<string> BothSides => new(Gun, Saber);

    public static SideGame Playing(string side, Action<Data>? remote = null)
    {
        if (side == Gun)
        {
            var g = new GunScene(remote: remote);
            g.PlayGun(2);
            return new SideGame(g, g.Ui, "weatherBtn", "Back");
        }
        var s = new SaberScene(remote: remote);
        s.PlaySaber(1);
        return new SideGame(s, s.Ui, "weatherBtnClick", "saberBack");
    }

    /// <summary>Every case for each side.</summary>
    public static TheoryData<string, T> OnBothSides<T>(params T[] cases)
    {
        var data = new TheoryData<string, T>();
        foreach (var side in new[] { Gun, Saber })
            foreach (var c in cases) data.Add(side, c);
        return data;
    }

    public void resetAll() => (ui is UiManager gun ? (Action)gun.resetAll : ((SaberUiManager)ui).resetAll)();

    public void Dispose() => s.Dispose();
}
