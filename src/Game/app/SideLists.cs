namespace GunSaber.Game;

/// <summary>A side of the main scene by its root's name, with its screens.</summary>
public sealed record SideList(string root, IReadOnlyList<ScreenRow> screens)
{
    /// <summary>Both sides, the gun's first.</summary>
    public static readonly IReadOnlyList<SideList> Both = [new(GunScreens.Root, GunScreens.All), new(SaberScreens.Root, SaberScreens.All)];

    /// <summary>
    /// The controls that go back on this side, in the order a Back key tries them: a popup's
    /// first, then each screen's, the last screen's first, as it is reached from those before it.
    /// Each names its side's root, so that a back of the other side is never taken.
    /// </summary>
    public IEnumerable<string> BackControls() =>
        screens.Where(s => s.role == ScreenRole.Popup)
            .Concat(screens.Where(s => s.role != ScreenRole.Popup).Reverse())
            .Select(s => s.back).OfType<string>().Distinct().Select(back => $"{root}/{back}");
}
