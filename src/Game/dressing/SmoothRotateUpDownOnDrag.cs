/*
 * Turns touches into swipe events by comparing where a finger landed with where it lifted. Update
 * stores the landing point on Began and the release point on Ended, then DetectSwipe measures the
 * two and raises OnSwipe synchronously on the static handler list. Subscribers therefore run
 * inside Update, before the tap and swipe flags are cleared.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Recognises swipes at release and announces each one to every subscriber.</summary>
public sealed class SmoothRotateUpDownOnDrag : Component
{
    // Always holds a do-nothing subscriber, so raising it never meets an empty list.
    private static Action<SwipeRecord> onSwipe = static _ => { };

    /// <summary>
    /// Holds the release point by the time DetectSwipe runs, while fingerUpPosition still holds the
    /// landing point; down minus up is thus the finger's travel.
    /// </summary>
    private Vector2 fingerDownPosition;
    private Vector2 fingerUpPosition;
    private bool detectSwipeOnlyAfterRelease;
    private bool isTouchTap;
    private bool isSwipe;
    private float minDistanceForSwipe = 20f;

    /// <summary>Subscribing and unsubscribing swap the handler list atomically, from any thread.</summary>
    public static event Action<SwipeRecord> OnSwipe
    {
        add => Swap(current => current + value);
        remove => Swap(current => (current - value)!);
    }

    public bool IsTouchTap => isTouchTap;
    public bool IsSwipe => isSwipe;
    public float MinDistanceForSwipe { get => minDistanceForSwipe; set => minDistanceForSwipe = value; }
    public bool DetectSwipeOnlyAfterRelease { get => detectSwipeOnlyAfterRelease; set => detectSwipeOnlyAfterRelease = value; }

    protected override void Update()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase == TouchPhase.Began)
            {
                fingerUpPosition = touch.position;
                fingerDownPosition = touch.position;
            }
            else if (touch.phase == TouchPhase.Stationary)
            {
                isTouchTap = true;
            }
            if (touch.phase == TouchPhase.Ended)
            {
                fingerDownPosition = touch.position;
                DetectSwipe();
                // Cleared only after DetectSwipe returns, so handlers can still read both flags.
                isTouchTap = false;
                isSwipe = false;
            }
        }
    }

    private void DetectSwipe()
    {
        float v = MathF.Abs(fingerDownPosition.Y - fingerUpPosition.Y);
        float h = MathF.Abs(fingerDownPosition.X - fingerUpPosition.X);
        // Travel along one axis must exceed the threshold; exactly 20 at the default is no swipe.
        if (!(v > minDistanceForSwipe) && !(h > minDistanceForSwipe)) return;
        isSwipe = true;
        SwipeDirection direction;
        // The longer axis decides, and a tie counts as horizontal: (100, 100) to (130, 180) gives
        // v 80, h 30, hence Up.
        if (v > h)
        {
            direction = fingerDownPosition.Y - fingerUpPosition.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down;
        }
        else if (fingerDownPosition.X - fingerUpPosition.X > 0)
        {
            direction = SwipeDirection.Right;
        }
        else
        {
            direction = SwipeDirection.Left;
            Log.Error("Swipe Left");
        }
        Volatile.Read(ref onSwipe)(new SwipeRecord(fingerDownPosition, fingerUpPosition, direction));
        fingerUpPosition = fingerDownPosition;
    }

    /// <summary>
    /// Retries when another thread replaced the list after it was read, so change may run more than
    /// once and must only compute a new list.
    /// </summary>
    private static void Swap(Func<Action<SwipeRecord>, Action<SwipeRecord>> change)
    {
        Action<SwipeRecord> seen, next;
        do
        {
            seen = Volatile.Read(ref onSwipe);
            next = change(seen);
        }
        while (Interlocked.CompareExchange(ref onSwipe, next, seen) != seen);
    }
}
