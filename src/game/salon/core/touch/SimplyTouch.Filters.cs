/*
 * Walks a list of touches in order and returns the first that passes, or null. The public
 * overloads only choose the list and which tests apply; First does the work, and a null state or
 * condition lets every touch through.
 */
namespace Tressory;

// Finding the first touch of a kind. Touches that a listener has taken count only with useUsedTouches.
public sealed partial class SimplyTouch
{
    /// <summary>
    /// Searches activeTouch, so the wheel's finger can be found too, and nothing is found once a
    /// listener has called TakeAll.
    /// </summary>
    public static STTouch? FilterTouch(STTouchState state, bool useUsedTouches = false) =>
        First(Instance.activeTouch, state, condition: null, useUsedTouches);

    public static STTouch? FilterTouch(STTouchState state, TouchCondition? condition, bool useUsedTouches = false) =>
        First(Instance.activeTouch, state, condition, useUsedTouches);

    public static STTouch? FilterTouch(List<STTouch> touches, STTouchState state, bool useUsedTouches = false) =>
        First(touches, state, condition: null, useUsedTouches);

    public static STTouch? FilterTouch(List<STTouch> touches, STTouchState state, TouchCondition? condition,
        bool useUsedTouches = false) =>
        First(touches, state, condition, useUsedTouches);

    public static STTouch? FilterTouch(List<STTouch> touches, TouchCondition condition, bool useUsedTouches = false) =>
        First(touches, state: null, condition, useUsedTouches);

    private static STTouch? First(List<STTouch> touches, STTouchState? state, TouchCondition? condition, bool useUsedTouches)
    {
        foreach (STTouch touch in touches)
        {
            // A missing condition yields null, which is not false and so passes. The condition
            // runs last, only on touches that passed the other tests.
            if ((useUsedTouches || !touch.Used) && (state is null || touch.State == state) && condition?.Invoke(touch) != false)
                return touch;
        }

        return null;
    }
}
