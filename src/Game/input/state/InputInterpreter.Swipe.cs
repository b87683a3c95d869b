/*
 * Recognises a two-finger swipe over several frames: PollSwipe stores where the first finger
 * starts, then CheckGestureMovement compares later positions with it until one axis exceeds
 * gestureDistance.
 */
namespace Kestrelmoor.Game.Input;

public sealed partial class InputInterpreter
{
    /// <summary>How far two fingers must move to make a swipe, in pixels.</summary>
    public float gestureDistance = 0.3f;

    private bool gestureTouched;
    private bool gestureActionTriggered;
    private Vector2 startTouchPosition;
    private Vector2 dynamicTouchPosition;

    /// <summary>The two-finger swipe, for the one frame in which it is recognised.</summary>
    public Gesture touchGesture { get; set; }

    public void CheckGestureMovement()
    {
        var moved = dynamicTouchPosition - startTouchPosition;
        // Horizontal movement is tested first, so it wins even when the vertical movement is
        // longer.
        if (MathF.Abs(moved.X) > gestureDistance)
            touchGesture = moved.X < 0 ? Gesture.DoubleLeft : Gesture.DoubleRight;
        else if (MathF.Abs(moved.Y) > gestureDistance)
            touchGesture = moved.Y < 0 ? Gesture.DoubleDown : Gesture.DoubleUp;
        else
            return;
        gestureActionTriggered = true;
    }

    private void PollSwipe()
    {
        // The frame after a recognised swipe also lands here, which ends the gesture; fingers that
        // still rest then begin a new swipe from their current position.
        if (Touches.Count != 2 || gestureActionTriggered)
        {
            gestureTouched = gestureActionTriggered = false;
            touchGesture = Gesture.None;
        }
        else if (gestureTouched)
        {
            dynamicTouchPosition = Touches.At(0).Position;
            CheckGestureMovement();
        }
        else
        {
            startTouchPosition = Touches.At(0).Position;
            gestureTouched = true;
        }
    }
}
