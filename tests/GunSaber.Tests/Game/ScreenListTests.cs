using GunSaber.Desktop.Automation.Monkey;
using GunSaber.Desktop.Input;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.SaberSide;

namespace GunSaber.Tests.Game;

/// <summary>Each side's list of screens and the scene, the random input's rules and the Back binding agree.</summary>
public class ScreenListTests
{
    [Fact]
    public void EveryScreenAndPopupTheSceneBuildsIsListedAndEveryRowFindsItsObjectAndItsBack()
    {
        // Entered once, so that the saber side's controller has started too.
        using var s = new SaberScene();
        var world = s.W.World;
        foreach (var side in SideList.Both)
        {
            var root = Assert.Single(world.AllObjects(), go => go.name == side.root);
            var ui = root.GetComponent<SideScreens>()!;
            foreach (var row in side.screens)
            {
                var go = row.find(ui);
                Assert.True(go is not null && go.name == row.name, $"{side.root}: the row {row.name} finds {go?.name ?? "nothing"}");
                if (row.back is not null)
                    Assert.True(TargetResolver.Matches(world, $"{side.root}/{row.back}").Count == 1, $"{side.root}/{row.back}, the back of {row.name}, is not one object");
                Assert.All(row.over ?? [], under => Assert.Contains(side.screens, r => r.name == under && r.role != ScreenRole.Popup));
            }
            Assert.Contains(side.screens, r => r.role == ScreenRole.PlayScreen);

            // A screen or popup built on the side but missing from its list would be shown or hidden by hand and never checked.
            var built = world.AllObjects().Where(go => go.Path.Contains($"{side.root}/") && (go.name.EndsWith("Screen", StringComparison.Ordinal) || go.name.EndsWith("PopUp", StringComparison.Ordinal)))
                .Select(go => go.name).Distinct().ToList();
            Assert.True(built.Count >= 3, $"{side.root}: found only {string.Join(", ", built)}");
            Assert.All(built, name => Assert.Contains(side.screens, r => r.name == name));
        }
    }

    [Fact]
    public void TheRandomInputsRulesAndTheBackBindingAreTheListsOwn()
    {
        foreach (var (side, rules) in SideList.Both.Zip(ScreenRules.Sides))
        {
            Assert.Equal(side.root, rules.root);
            Assert.Equal(side.screens.Where(r => r.role != ScreenRole.Popup).Select(r => r.name), rules.screens);
            Assert.Equal(side.screens.Where(r => r.role == ScreenRole.Popup).Select(r => r.name), rules.popups.Select(p => p.popup));
            foreach (var row in side.screens.Where(r => r.back is not null))
                Assert.Contains($"{side.root}/{row.back}", Bindings.Back.controls);
        }
    }

    public static TheoryData<string, string[]> BackOrders => new()
    {
        // Popups close first; then the screen reached last goes back first (on the saber's game screen the HOME button shows too).
        { "gunUiManager", ["closeSetting", "Back", "closeGunInspectView", "backToInventoryGun", "backToHome"] },
        { "saberUiManager", ["closeSetting", "saberBack", "colorCloseBG", "backToInventorySaber", "backToHome"] },
    };

    [Theory]
    [MemberData(nameof(BackOrders))]
    public void BackTriesEachSidesPopupsBeforeItsScreensAndTheLaterScreenFirst(string root, string[] order)
    {
        Assert.Equal(order.Select(c => $"{root}/{c}"), Bindings.Back.controls.Where(c => c.StartsWith(root + "/", StringComparison.Ordinal)));
    }
}
