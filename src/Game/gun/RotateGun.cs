/*
 * Each frame the first finger's vertical travel since the last frame may set a new target
 * rotation, and the object eases toward that target whether or not a finger is down.
 */
using System.Globalization;
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Turns its object about the world X axis with every vertical movement of the first finger, eased.</summary>
public sealed class RotateGun : Component
{
    public float rotationSensitivity = 0.1f;
    public float rotationSpeed = 10f;
    public Quaternion targetRotation;
    public Vector2 lastMousePosition;
    public Vector2 currMousePosition;

    protected override void Update()
    {
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Began)
            {
                // Anchors the travel here, so a new touch doesn't count the jump from where the
                // last one ended.
                lastMousePosition = touch.position;
            }
            else if (touch.phase == TouchPhase.Moved)
            {
                var movement = touch.position - lastMousePosition;
                Log.Error(movement.ToString(null, CultureInfo.InvariantCulture));
                lastMousePosition = touch.position;
                // Starts from the rotation reached so far, not the old target, so any turn still
                // being eased is dropped; 30 up at 0.1 passes 3.
                targetRotation = GunPose.TurnedAboutWorldX(transform.rotation, movement.Y * rotationSensitivity);
            }
        }
        GunPose.EaseToward(transform, targetRotation, rotationSpeed);
    }
}
