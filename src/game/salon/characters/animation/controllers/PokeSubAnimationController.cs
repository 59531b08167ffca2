namespace Tressory;

/// <summary>
/// Answers a finger that lands on the customer while nothing that works on them is held, at once and by where it lands: a
/// boop and a bob away from it on the face, a peek up and a toss of the head in the hair, a ticklish hunch on the body; and a
/// giggle unless something is being said already.
/// </summary>
public sealed class PokeSubAnimationController : CharacterSubAnimationController
{
    /// <summary>Beyond every handle and box, from the camera.</summary>
    private const float HandleReach = 100;

    /// <summary>How near the middle line of a thin strand a finger is on it.</summary>
    private const float HairReach = 0.05f;

    private static readonly int InFront = Layers.Mask(Layers.ToolGUI, Layers.Shelf);

    private STTouch? _askedTouch;
    private int _askedFrame = -1;
    private Part _reachedAsked;

    /// <summary>What of the customer a finger is on.</summary>
    private enum Part
    {
        Nothing,
        NeckOrBody,
        Hair,
        Face,
    }

    public override void Init(Character character, CharacterAnimator characterAnimator, bool inSalon)
    {
        base.Init(character, characterAnimator, inSalon);
        if (characterAnimator.enableInteractionAreasOverride && character.inSalon)
            SimplyTouch.Instance?.AddTouchDelegate(OnTouch, STTouchPriority.lowestPriority);
    }

    /// <summary>Whether the customer answers a finger herself: not while she walks in and sits, when she holds still.</summary>
    public bool Listens => IsActiveEnabeledAndNotEntering() && Game.IsCurrent;

    /// <summary>
    /// Whether a finger is on the face, the hair, the neck or the body, seen through the lens if it is on that, and on nothing
    /// worn and no handle, box or counter in front of them.
    /// </summary>
    public bool Reaches(STTouch touch) => PartUnder(touch) != Part.Nothing;

    /// <summary>Whether a finger is on the face or the hair, where the tools work, rather than on the neck or the clothes.</summary>
    public bool ReachesFaceOrHair(STTouch touch) => PartUnder(touch) is Part.Face or Part.Hair;

    /// <summary>
    /// A finger gets one answer in its frame, whoever asks: the wall's dots and the boop each leave it to the other, and a finger
    /// at a strand's edge, which the tool that takes it up may shift as it looks at the hair, would otherwise be answered by
    /// neither.
    /// </summary>
    private Part PartUnder(STTouch touch)
    {
        if (touch != _askedTouch || Time.Frame != _askedFrame)
            (_askedTouch, _askedFrame, _reachedAsked) = (touch, Time.Frame, Measure(touch));

        return _reachedAsked;
    }

    private Part Measure(STTouch touch)
    {
        Game game = Game.Instance;
        if (game.accessoryManager.TouchOverAccessory(touch) || PhysicsWorld.Raycast(touch.ToRay(), HandleReach, InFront)
            || game.stationManager.IsOnTheCounter(touch))
            return Part.Nothing;

        if (game.zoomManager.IsApproximatelyTouchingFace(touch))
            return Part.Face;

        if (OnHair(game.zoomManager.GetZoomAreaWorldPosition(touch).XY))
            return Part.Hair;

        Ray ray = game.zoomManager.GetRay(touch);
        CharacterReferenceColliders parts = _character.characterReferences.colliders;
        return parts.neckCollider.Raycast(ray, out _) || parts.bodyCollider.Raycast(ray, out _) ? Part.NeckOrBody : Part.Nothing;
    }

    /// <summary>
    /// Whether a point of the customer's plane is on a strand that shows: within the ribbon that is drawn along it, which for
    /// puffs and curls is far wider than a finger's reach of its middle line. The strand is placed by its own transform, which
    /// rides with the customer, and not by the copy that the hair's step keeps, which stays behind after a ride to another
    /// place until the hair next moves. Asked once for each finger that lands.
    /// </summary>
    private bool OnHair(Vector2 point)
    {
        foreach (Hair hair in _character.characterHairs.hairs)
        {
            if (hair.isVisuallyRemoved)
                continue;

            CustomLineRenderer line = hair.customLineRenderer;
            float reach = MathF.Max(HairReach, line.width * line.widthMultiplier);
            foreach (ref CustomLineVertex vertex in line.points.AsSpan())
            {
                if (Vector2.DistanceSquared(hair.Transform.TransformPoint(vertex.position).XY, point) < reach * reach)
                    return true;
            }
        }

        return false;
    }

    private void OnTouch(List<STTouch> touches)
    {
        if (!Listens)
            return;

        Game game = Game.Instance;
        if (!game.toolManager.HandIsEmpty || game.accessoryManager.IsDraggingAccessory())
            return;

        for (int i = 0; i < touches.Count; i++)
        {
            STTouch touch = touches[i];
            if (touch.State == STTouchState.Press && !AnsweredInFront(game, touch) && PartUnder(touch) is var part
                && part != Part.Nothing)
            {
                Answer(game, touch, part);
                return;
            }
        }
    }

    /// <summary>Whether a button, or the drawer, the shelf or the table in front of the customer, has answered the finger.</summary>
    private static bool AnsweredInFront(Game game, STTouch touch) =>
        game.guiManager.InterestedInTouch(touch) || game.stationManager.AnsweredOnLanding(touch);

    private void Answer(Game game, STTouch touch, Part part)
    {
        AudioManager.PlayEffect(game.audioManager.audioHub.pokeSound, touch.Pan());
        CharacterReactionType answer = part switch
        {
            Part.Face => CharacterReactionType.Poked,
            Part.Hair => CharacterReactionType.PokedHair,
            _ => CharacterReactionType.PokedBody,
        };
        _character.characterAnimationController.reactions.TriggerPokeReaction(
            game.zoomManager.GetZoomAreaWorldPosition(touch), answer);
        _character.characterAudio.PlayPoked();
    }
}
