using System.Collections;
using System.Globalization;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The C key saves a picture of the finished frame, named after the local date and time (on the
/// Gregorian calendar whatever the user's culture), in the folder that holds the app's data folder.
/// </summary>
public sealed class ScreenShotManager : Component
{
    protected override void Start() => Log.Info(Platform.persistentDataPath);

    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(KeyCode.C)) StartCoroutine(Capture());
    }

    private IEnumerator Capture()
    {
        yield return WaitForEndOfFrame.Instance;
        string folder = Path.GetFullPath(Directory.GetParent(Path.GetFullPath(Platform.persistentDataPath))!.FullName);
        string path = FreePath(folder, string.Format(CultureInfo.InvariantCulture, "Screenshot_{0:yyyyMMdd_Hmmss}", Platform.localNow));
        try
        {
            var capture = Platform.screenCapture ?? throw new IOException("Nothing is drawn, so there is no screen to capture.");
            capture.CaptureScreenshot(path, 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot {path} could not be written: {e.Message}");
            yield break;
        }
        Log.Info("Screen Shot Captured");
    }

    /// <summary>The name as it stands, or with _2, _3 … before the extension when a picture of that second exists.</summary>
    private static string FreePath(string folder, string stem)
    {
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}_{n}.png");
        return path;
    }
}
