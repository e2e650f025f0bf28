using System.Collections;
using System.Globalization;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The C key saves a picture of the finished frame, named after the local date and time (on the
/// Gregorian calendar whatever the user's culture), in the folder that holds the app's data folder.
/// It rides on the kept settings object, so a copy that arrives with a later load of the loading
/// scene stands down at once: one press, one picture.
/// </summary>
public sealed class ScreenShotManager : Component
{
    private static ScreenShotManager? live;

    protected override void Awake()
    {
        if (live.IsAlive())
        {
            Destroy(this);
            return;
        }
        live = this;
    }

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
