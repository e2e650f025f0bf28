using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// On the gun in play: while the inspection view is open, vertical swipes turn the gun about the
/// world X axis, and the gun eases toward the turn. It also reads the gun's tilt for the closing
/// step of the view.
/// </summary>
public sealed class SwipeDetector : Component
{
    // A reading of 256 degrees or less with Y above 180 counts as tipped the other way.
    private const float TiltThreshold = 256f;

    public static SwipeDetector? Instance;

    // Variables --------------------
    public float eulerAngX;
    public float eulerAngY;
    public float eulerAngZ;
    public float xAngle;

    // --------------------
    public Quaternion targetRotation;
    public Quaternion StartRotation;
    public float rotationSensitivity = 0.1f;
    public float rotationSpeed = 10f;
    public Vector2 fingerDownPos;
    public Vector2 fingerUpPos;
    public bool detectSwipeAfterRelease;
    public float SWIPE_THRESHOLD = 20f;

    // Travel counts only from an anchor that a touch set by beginning while the view was open:
    // the release of the tap that opens the view has none, and must not turn the gun.
    public bool hasAnchor;

    protected override void Awake()
    {
        Registration.FirstLiveWins(ref Instance, this);
        StartRotation = transform.rotation;
    }

    protected override void Update()
    {
        var angles = transform.localEulerAngles;
        (eulerAngX, eulerAngY, eulerAngZ) = (angles.X, angles.Y, angles.Z);
        xAngle = Tilt(eulerAngX, eulerAngY);
        var gun = Gun.Instance;
        if (!gun.IsAlive() || !gun!.isPreview)
        {
            hasAnchor = false;
            return;
        }
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    fingerUpPos = fingerDownPos = touch.position;
                    hasAnchor = true;
                    break;
                case TouchPhase.Moved when !detectSwipeAfterRelease && hasAnchor:
                case TouchPhase.Ended when hasAnchor:
                    fingerDownPos = touch.position;
                    DetectSwipe();
                    break;
            }
        }
        GunPose.EaseToward(transform, targetRotation, rotationSpeed);
    }

    /// <summary>The signed tilt read from the local angles about X and Y.</summary>
    public static float Tilt(float angleX, float angleY)
    {
        if (angleY > 180f) return angleX > TiltThreshold ? 360f - angleX : -angleX;
        return angleX - 180f;
    }

    public float VerticalMoveValue() => MathF.Abs(fingerDownPos.Y - fingerUpPos.Y);

    public float HorizontalMoveValue() => MathF.Abs(fingerDownPos.X - fingerUpPos.X);

    private void DetectSwipe()
    {
        float dy = fingerDownPos.Y - fingerUpPos.Y;
        if (!(VerticalMoveValue() > SWIPE_THRESHOLD) || !(VerticalMoveValue() > HorizontalMoveValue())) return;
        if (dy > 0) OnSwipeUp();
        else if (dy < 0) OnSwipeDown();
        fingerUpPos = fingerDownPos;
    }

    private void OnSwipeUp() => TurnBy(fingerDownPos.Y - fingerUpPos.Y);

    private void OnSwipeDown() => TurnBy(fingerDownPos.Y - fingerUpPos.Y);

    private void TurnBy(float travel) => targetRotation = GunPose.TurnedAboutWorldX(transform.rotation, travel * rotationSensitivity);
}
