/*
 * Builds the smallest interface on which feedback sounds can be tried: two players, each with its
 * own audio source, and two buttons of which one carries ButtonClickSound. Everything is created
 * in one Build call, and a frame is run before a test gets the fixture. Tests tap the point
 * returned by Centre and read the play counts; disposing the fixture disposes its world.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Game;

/// <summary>A canvas with the click and popup players and two buttons, one of them clicking.</summary>
public sealed class FeedbackFixture : IDisposable
{
    public readonly TestWorld W = new();
    public readonly AudioSource ClickSource;
    public readonly AudioSource PopupSource;
    public readonly Button Clicking;
    public readonly Button Silent;
    public int ClickingPressed;

    public FeedbackFixture()
    {
        // 4410 samples at 44100 Hz last 0.1 seconds. Both players share the clip, so tests tell
        // them apart by source.
        var clip = new AudioClip("click", new float[4410], 44100);
        (ClickSource, PopupSource, Clicking, Silent) = W.World.Build(() =>
        {
            var click = new GameObject("clickSfx");
            var clickSrc = click.AddComponent<AudioSource>();
            var sfx = click.AddComponent<ButtonClickSFX>();
            sfx.audioSrc = clickSrc;
            sfx.clickAudio = clip;

            var popup = new GameObject("popupSfx");
            var popupSrc = popup.AddComponent<AudioSource>();
            var chime = popup.AddComponent<PopupSFX>();
            chime.audioSrc = popupSrc;
            chime.popUpAudio = clip;

            var canvas = new GameObject("canvas", null, rect: true);
            // The buttons are 100 wide and their centres 400 apart, so a tap on one cannot hit the
            // other.
            var clicking = MakeButton(canvas, "clicking", new Vector2(200, 200));
            clicking.gameObject.AddComponent<ButtonClickSound>();
            clicking.onClick.AddListener(() => ClickingPressed++);
            var silent = MakeButton(canvas, "silent", new Vector2(600, 200));
            return (clickSrc, popupSrc, clicking, silent);
        });
        W.Frames();
    }

    private static Button MakeButton(GameObject canvas, string name, Vector2 at)
    {
        var go = new GameObject(name, canvas.transform, rect: true);
        // The cast holds because the object was created with rect: true; Centre relies on the
        // same.
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(100, 100);
        rt.localPosition = new Vector3(at, 0);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    public static Vector2 Centre(Component c) => ((RectTransform)c.transform).CanvasRect.center;

    public void Dispose() => W.Dispose();
}
