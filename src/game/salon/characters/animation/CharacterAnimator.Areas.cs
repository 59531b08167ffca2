/*
 * Creates the character's interaction areas, ticks them and passes tool touches on to those whose
 * type matches. The tick, touch and query methods all go through EnabledAreas, so one flag
 * switches them off together. The start, update and end calls differ only in the area method that
 * Route is given.
 */
namespace Tressory;

// Routing the tools' touches to the interaction areas.
public sealed partial class CharacterAnimator
{
    /// <summary>Each has a <see cref="CharacterInteractionArea"/> on its root; they are made in the salon only.</summary>
    public Template[] interactionAreas = [];

    private CharacterInteractionArea[] _interactionAreaInstances = [];

    /// <summary>
    /// An empty array stands in when the areas are off, so the loops need no check of their own and
    /// IsInteractionAreaActive answers false.
    /// </summary>
    private CharacterInteractionArea[] EnabledAreas => enableInteractionAreas ? _interactionAreaInstances : [];

    public void Update()
    {
        foreach (CharacterInteractionArea area in EnabledAreas)
            area.Tick();
    }

    public void LateUpdateAfterAnimation()
    {
        foreach (CharacterInteractionArea area in EnabledAreas)
            area.LateTick();
    }

    /// <summary>
    /// The brackets make a one-element span, which selects the overload below that takes several
    /// types.
    /// </summary>
    public void InteractionAreaStart(CharacterInteractionAreaType type, STTouch touch) => InteractionAreaStart([type], touch);

    public void InteractionAreaUpdate(CharacterInteractionAreaType type, STTouch touch) => InteractionAreaUpdate([type], touch);

    public void InteractionAreaEnd(CharacterInteractionAreaType type, STTouch touch) => InteractionAreaEnd([type], touch);

    public void InteractionAreaStart(ReadOnlySpan<CharacterInteractionAreaType> types, STTouch touch) =>
        Route(types, touch, static (area, touch) => area.TouchStart(touch));

    public void InteractionAreaUpdate(ReadOnlySpan<CharacterInteractionAreaType> types, STTouch touch) =>
        Route(types, touch, static (area, touch) => area.TouchUpdate(touch));

    public void InteractionAreaEnd(ReadOnlySpan<CharacterInteractionAreaType> types, STTouch touch) =>
        Route(types, touch, static (area, touch) => area.TouchEnd(touch));

    /// <param name="type">None for an area of any type.</param>
    public bool IsInteractionAreaActive(CharacterInteractionAreaType? type = null)
    {
        foreach (CharacterInteractionArea area in EnabledAreas)
        {
            if ((type is null || area.interactionAreaType == type) && area.IsActive())
                return true;
        }

        return false;
    }

    private void Route(
        ReadOnlySpan<CharacterInteractionAreaType> types, STTouch touch, Action<CharacterInteractionArea, STTouch> send)
    {
        foreach (CharacterInteractionArea area in EnabledAreas)
        {
            // There is no stop at the first match: two areas of one type both get the touch, while
            // one area gets it once even if its type is listed twice.
            if (types.Contains(area.interactionAreaType))
                send(area, touch);
        }
    }

    private void CreateInteractionAreas()
    {
        _interactionAreaInstances =
            [.. interactionAreas.Select(area => area.Instantiate(_character.Transform).Require<CharacterInteractionArea>())];
        // A second loop, so that when the first area's Init runs, the whole array is already built
        // and stored.
        foreach (CharacterInteractionArea area in _interactionAreaInstances)
            area.Init(_character, this);
    }
}
