/*
 * Compares the room that ModelFraming and InspectionStage reserve with the positions of the real
 * controls. Each test builds a scene, puts a gun or saber in play, measures the controls as canvas
 * rectangles and adds the gap. Moving a control without adapting the reserved room, or the
 * reverse, therefore fails here.
 */
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.GunSide;
using GunSaber.Tests.SaberSide;

namespace GunSaber.Tests.Dressing;

/// <summary>
/// The room the gun or saber is framed in keeps a gap of 30 canvas units from the controls the
/// screens actually place, measured on the built scene of the portrait reference canvas.
/// </summary>
public sealed class FramingRoomTests
{
    private const float Gap = 30, Width = 1080, Height = 1920;

    [Fact]
    public void TheGunsRoomIsClearOfTheCornerColumnsAndTheCounterByTheGap()
    {
        using var s = new GunScene();
        s.PlayGun(2);
        var framing = s.Choose.inGameGunHolder.parent!.gameObject.GetComponent<ModelFraming>()!;
        // A button counts as a corner control when its lower edge is above mid-height and it
        // starts left of X 270 or ends right of X 810.
        var corners = CornerControls(s.W.World, s.Find("gameInspectScreen"));
        // Guards the measurement: with too few buttons found, the maxima below would say little.
        Assert.True(corners.Count >= 6, $"found {corners.Count} corner buttons");
        // The control reaching furthest in decides. If that were 160 units, the side room would
        // have to be 190.
        Assert.Equal(corners.Max(InFromSide) + Gap, framing.sideRoom);
        Assert.Equal(corners.Max(DownFromTop) + Gap, framing.topRoom);
        Assert.Equal(UpFromBottom(s.Find("bulletsHolder")) + Gap, framing.bottomRoom);
    }

    [Fact]
    public void TheInspectionStageIsClearOfItsButtonAndItsHintByTheGap()
    {
        using var s = new GunScene();
        s.PlayGun(2);
        s.Tap("openGunInspectView");
        var stage = s.Find("gunInspectScreen").GetComponent<InspectionStage>()!;
        Assert.Equal(DownFromTop(Rect(s.Find("closeGunInspectView"))) + Gap, stage.topRoom);
        Assert.Equal(UpFromBottom(s.Find("gunInspectScreen/hint")) + Gap, stage.bottomRoom);
    }

    [Fact]
    public void TheSabersRoomIsClearOfTheCornerColumnsTheHintAndTheEnergyBar()
    {
        using var s = new SaberScene();
        s.PlaySaber(1);
        var framing = s.Choose.inGameSaberHolder.parent!.gameObject.GetComponent<ModelFraming>()!;
        var corners = CornerControls(s.W.World, s.Find("saberUiManager/gameInspectScreen"));
        Assert.True(corners.Count >= 6, $"found {corners.Count} corner buttons");
        Assert.Equal(corners.Max(InFromSide) + Gap, framing.sideRoom);
        Assert.Equal(UpFromBottom(s.Find("startGuideHolder")) + Gap, framing.bottomRoom);
        // A lower bound and not an equality as for the other edges: the room may be larger, but
        // must clear the bar by the gap.
        Assert.True(framing.topRoom >= DownFromTop(Rect(s.Find("energySlider"))) + Gap, $"the saber's top room {framing.topRoom} reaches into the energy bar");
    }

    /// <summary>The buttons showing in the screen's top corners.</summary>
    private static List<Rect> CornerControls(World world, GameObject screen) =>
        world.AllObjects()
            .Where(go => go.activeInHierarchy && go.Path.StartsWith(screen.Path + "/", StringComparison.Ordinal) && go.GetComponent<Button>() is not null)
            .Select(Rect)
            .Where(r => r.y > Height / 2 && (r.x < Width / 4 || r.x + r.width > Width * 3 / 4))
            .ToList();

    /// <summary>
    /// Canvas coordinates, with X from the left and Y counted upwards from the bottom.
    /// </summary>
    private static Rect Rect(GameObject go) => ((RectTransform)go.transform).CanvasRect;

    /// <summary>
    /// From the nearer side to the control's far edge: a control 120 wide gives 160 both at X 40
    /// and at X 920.
    /// </summary>
    private static float InFromSide(Rect r) => r.x < Width / 2 ? r.x + r.width : Width - r.x;

    /// <summary>
    /// To the lower edge, as Y counts upwards: a control at Y 1700 reaches 220 down.
    /// </summary>
    private static float DownFromTop(Rect r) => Height - r.y;

    /// <summary>To the element's upper edge at its own size: a guide pulses about its middle.</summary>
    private static float UpFromBottom(GameObject go) => Rect(go).center.Y + ((RectTransform)go.transform).rect.height / 2;
}
