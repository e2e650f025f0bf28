/*
 * Loads the loading scene, opens and closes the no-network window so that the scene loads again,
 * then presses C once and expects one picture. CountingCapture stands in for the platform's
 * capture, writing a small file and noting its path. The result is checked in three places, the
 * calls, the folder and the log, so a second component acting on the same press shows up.
 */
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.GunSide;

namespace GunSaber.Tests.Game;

/// <summary>The loading scene loaded again through the no-network window brings a second screenshot component, which must not capture.</summary>
public class ScreenShotAfterReloadTests
{
    private sealed class CountingCapture : IScreenCapture
    {
        public readonly List<string> Paths = new();

        public void CaptureScreenshot(string path, int sizeFactor)
        {
            // Four bytes are enough: the tests look at names and counts and never open the
            // picture.
            File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G']);
            Paths.Add(path);
        }
    }

    [Fact]
    public void OnePressAfterTheReloadSavesOnePicture()
    {
        string root = Directory.CreateTempSubdirectory("shots").FullName;
        try
        {
            using var w = new TestWorld();
            var capture = new CountingCapture();
            // Pictures go to the folder above the data path, so root holds them and nothing else
            // that is a file.
            w.World.platform.persistentDataPath = Path.Combine(root, "data");
            w.World.platform.screenCapture = capture;
            // A fixed clock makes the file name known beforehand.
            w.World.platform.localNow = () => new DateTime(2026, 12, 30, 14, 0, 0);
            AppScenes.Register(w.World, TestAssets.Shared, () => new MainContent(TestCatalogue.Make(), GunSaber.Tests.SaberSide.TestSabers.Make(), TestCatalogue.Blip));
            w.World.LoadSceneNow(SceneIndex.Loading);
            w.Frames(2);
            NetwrokPopUpUI.Instance!.OpenWindow();
            w.Frames(2);
            NetwrokPopUpUI.Instance.CloseWindow();
            // Gives the load started by closing the window time to happen before the key is
            // pressed.
            w.Frames(3);
            // The reload happened: the loading bar started over.
            Assert.Equal(0, w.World.activeScene.buildIndex);
            Assert.True(LoadingManager.Instant!._loading.value < 5f);

            w.World.input.SetKey(KeyCode.C, true);
            w.Frames();
            w.World.input.SetKey(KeyCode.C, false);
            // Leaves a few more frames in which a late second capture would still be caught.
            w.Frames(3);

            Assert.Equal(["Screenshot_20261230_140000.png"], capture.Paths.Select(Path.GetFileName));
            Assert.Equal(["Screenshot_20261230_140000.png"], Directory.GetFiles(root).Select(Path.GetFileName));
            Assert.Single(w.Lines(LogLevel.Info), line => line == "Screen Shot Captured");
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
