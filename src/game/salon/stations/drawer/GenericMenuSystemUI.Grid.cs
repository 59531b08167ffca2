/*
 * Places the drawer's entries, icons, choice marks, section backgrounds and divider for the
 * current scroll and unfolding. PositionContentInGrid runs once when a handle is taken on and then
 * on each tick, after the scroll has glided; it walks the sections with one running slot number
 * and hands each entry to the helpers. Cells run from the top left corner towards negative x and
 * y, so the furthest cell is a minimum. The same pass measures _maxScrollLength, which the
 * scrolling then clamps against.
 */
namespace Tressory;

// Laying the entries out in their scrolling grid, in the frame of the top left corner.
public sealed partial class GenericMenuSystemUI
{
    /// <summary>An entry this far outside the frame already has its item loaded.</summary>
    private const float ViewMargin = 0.25f;
    /// <summary>
    /// Share of its lean that a released entry loses per second: a frame of 0.05 s takes away 0.4
    /// of what is left.
    /// </summary>
    private const float LeanReturnRate = 8;

    /// <summary>Neighbours stand at slightly different depths, so that they never flicker where they overlap.</summary>
    private const float DepthStep = 0.001f;

    // How far a section's background reaches past the frame's sides, and past the first and last items.
    private const float BackgroundBleed = 0.2f;
    private const float BackgroundRunOut = 1;

    public Vector3 contentObjectOffset;

    /// <summary>How far the entries have flown from the base to their places, over the opening.</summary>
    public Curve contentOpenCloseCurve = null!;
    public Curve contentAppearCurve = null!;
    public Vector2AnimationCurve tutorialIconCurve = null!;

    /// <summary>The size of the new-item icon, of its pulsing size, as it pops away once its item has been tried.</summary>
    public Curve tutorialIconLeaveCurve = Curve.Constant(0);

    /// <summary>The size of the mark behind the item in use, from the moment it is chosen.</summary>
    public Curve chosenMarkCurve = Curve.Constant(1);

    /// <summary>Seconds for one pulse of the new-item icons.</summary>
    public float tutorialIconCurveSpeed = 1;

    /// <summary>
    /// Phase of the icons' pulse, from 0 up to 1, shared by the entries and moved on once per
    /// layout, after they have read it.
    /// </summary>
    private float _tutorialIconT;

    private Vector3 ContentOffset => contentObjectOffset + _menuSettings.contentOffset;

    public void PositionContentInGrid(bool isTick)
    {
        if (_gmsSectionInstances.Count == 0)
            return;

        // An entry counts as pressed only while the finger still lies on it. Sliding off lets it
        // shrink back, though it stays the touched entry and grows again if the finger returns.
        GenericMenuSystemObject? pressed = _touch is not null && TouchToContentObject(_touch) == _touchedMenuSystemObject
            ? _touchedMenuSystemObject
            : null;
        Vector3 origin = ContentAnchor.InverseTransformPoint(_basePosition);
        // The clamp keeps a curve that overshoots from throwing entries past their places or
        // behind the base.
        float flown = Scalar.Clamp01(contentOpenCloseCurve.Evaluate(_currentOpenT));
        // Scroll y runs downwards from 0, so it is negated here: a scroll of -2 lifts the entries
        // by 2, while a positive x shifts them back towards the corner.
        var scroll = new Vector2(_smoothScrollTarget.X + (_frameRepositionDeltaX * (1 - CornerTravel.X)), -_smoothScrollTarget.Y);
        Vector3 firstCell = ContentOffset + (scroll - new Vector2(_menuSettings.padding / 2)).WithZ(0);
        Vector2 gap = _menuSettings.sectionDistance * (IsHorizontal ? Vector2.UnitX : Vector2.UnitY);
        int line = IsHorizontal ? ContentMaxRows : _menuSettings.contentMaxColumns;

        int slot = 0;
        Vector2 furthest = Vector2.Zero;
        for (int k = 0; k < _gmsSectionInstances.Count; k++)
        {
            GenericMenuSystemSectionInstance section = _gmsSectionInstances[k];
            // A section starts on a fresh line, so the slot is rounded up to a multiple of the
            // line length: with 3 to a line, slot 4 becomes 6 and slot 3 stays 3.
            slot = (slot + line - 1) / line * line;
            Bounds? covered = null;
            foreach (GenericMenuSystemObject entry in section.sectionObjects)
            {
                Vector2 cell = CellOffset(slot, section.slotsPerItem) - (gap * k);
                furthest = Vector2.Min(furthest, cell);

                float size = SelectionScale(entry, entry == pressed);
                // Depths repeat every four slots, so slots 4 to 7 stand at 0, 0.001, 0.002 and
                // 0.003 again and a long drawer grows no deeper.
                Vector3 target = firstCell + (cell + entry.dragOffset).WithZ(slot % 4 * DepthStep);
                Vector3 place = entry.Transform.LocalPosition = Vector3.Lerp(origin, target, flown);
                covered = covered?.Including(place) ?? new Bounds(place, Vector3.Zero);

                // Judged by the place the entry is flying to, not by where it is now, so the
                // answer does not depend on how far the drawer has unfolded.
                entry.OnOpenUpdate(ShowingOnGMS(target));
                entry.Transform.LocalScale = size * AppearScale(entry);
                PulseIcon(entry, slot, isTick);
                MarkChoice(entry);
                slot += section.slotsPerItem;
            }

            // A section without entries has no bounds, and passes on a box of zero size at the
            // anchor.
            if (section.background is not null)
                PlaceBackground(section.background, covered ?? default, k);
        }

        PlaceDivider();
        MeasureScrollRange(furthest);
        _tutorialIconT = (_tutorialIconT + (Time.Delta / tutorialIconCurveSpeed)) % 1;
    }

    /// <summary>
    /// Takes a place in the anchor's space, where the frame's corner is 0 and its inside is
    /// negative. With _left - _right at 2, x may lie between -2.25 and 0.25.
    /// </summary>
    public bool ShowingOnGMS(Vector3 target) =>
        target.X < ViewMargin && target.X > -(_left - _right + ViewMargin)
        && target.Y < ViewMargin && target.Y > -(_top - _basePosition.Y + ViewMargin);

    /// <summary>The middle of a run of slots. A drawer of several rows that scrolls sideways fills column by column.</summary>
    private Vector2 CellOffset(int firstSlot, int slots)
    {
        (int rows, int columns) = (ContentMaxRows, _menuSettings.contentMaxColumns);
        // With 2 rows, slot 5 is column 2, row 1 when filling by column. An item of 2 slots
        // starting at slot 0, filled by row over 3 columns, averages columns 0 and 1 and so stands
        // half a spacing along.
        bool byColumn = IsHorizontal && _menuSettings.frameSizeRows > 1;
        Vector2 sum = Vector2.Zero;
        for (int slot = firstSlot; slot < firstSlot + slots; slot++)
            sum += byColumn ? new Vector2(slot / rows, slot % rows) : new Vector2(slot % columns, slot / columns % rows);

        return -_menuSettings.contentSpacing * sum / slots;
    }

    private float SelectionScale(GenericMenuSystemObject entry, bool pressed)
    {
        float grown = 0;
        if (pressed)
        {
            // The time is a share from 0 to 1, and at its end the growth is exactly 1, whatever
            // the curve's last value.
            entry.selectAnimationTime = MathF.Min(entry.selectAnimationTime + (Time.Delta / _menuSettings.selectionTime), 1);
            grown = entry.selectAnimationTime < 1 ? _menuSettings.selectionCurve.Evaluate(entry.selectAnimationTime) : 1;
        }
        else
        {
            // Only an entry that is not pressed eases back, as IsPulledOut sets the lean of the
            // touched one while the finger moves.
            entry.dragOffset = Vector2.LerpClamped(entry.dragOffset, Vector2.Zero, LeanReturnRate * Time.Delta);
            if (entry.selectAnimationTime > 0)
            {
                entry.selectAnimationTime = MathF.Max(entry.selectAnimationTime - (Time.Delta / _menuSettings.unselectionTime), 0);
                // The way back is entered where the growth stopped: released at 0.7 and now at
                // 0.6, the entry reads the curve at 0.4.
                grown = _menuSettings.unselectionCurve.Evaluate(1 - entry.selectAnimationTime);
            }
        }

        return float.Lerp(1, _menuSettings.selectionScale, grown);
    }

    /// <summary>An item that grows back turns toward the child like a card: only its width changes.</summary>
    private Vector3 AppearScale(GenericMenuSystemObject entry)
    {
        Vector3 scale = entry.isBeingDraggedOut ? Vector3.Zero : Vector3.One;
        // A negative time means that no animation is running; passing 1 sets it back to -1. An
        // entry dragged out has zero scale, and so stays unseen even while this runs.
        if (entry.appearAnimationTime >= 0)
        {
            entry.appearAnimationTime += Time.Delta / contentAppearCurve.EndTime;
            scale.X *= contentAppearCurve.Evaluate(entry.appearAnimationTime);
            if (entry.appearAnimationTime > 1)
                entry.appearAnimationTime = -1;
        }

        return scale;
    }

    private void PulseIcon(GenericMenuSystemObject entry, int slot, bool isTick)
    {
        bool leaving = entry.tutorialIconLeavingTime >= 0;
        // A leaving icon is handled even when its entry no longer counts as new, or it would stop
        // halfway through its pop.
        if (entry.tutorialIcon is not { ActiveSelf: true } icon || !(leaving || (isTick ? entry.HasTutorialCached : entry.hasTutorial)))
            return;

        float left = 1;
        if (leaving)
        {
            // The layout made while a handle is taken on draws the icon but does not use up its
            // leaving time.
            if (isTick)
                entry.tutorialIconLeavingTime += Time.Delta;
            if (entry.tutorialIconLeavingTime >= tutorialIconLeaveCurve.EndTime)
            {
                icon.SetActive(false);
                entry.tutorialIconLeavingTime = -1;
                return;
            }

            left = tutorialIconLeaveCurve.Evaluate(entry.tutorialIconLeavingTime);
        }

        // The icon keeps its size in the scene, however its entry and the frame are scaled.
        icon.Transform.Rotation = Quaternion.Identity;
        // Its own scale must be 1 before WorldScale is read, so that the division below cancels
        // only what its parents add.
        icon.Transform.LocalScale = Vector3.One;
        // Icons are staggered by slot: with 4 sections, slot 1 runs a quarter of a pulse ahead of
        // slot 0.
        float phase = (_tutorialIconT + ((float)slot / _gmsSectionInstances.Count)) % 1;
        Vector2 size = left * tutorialIconCurve.Evaluate(phase, 1) * _menuSettings.tutorialIconScale / icon.Transform.WorldScale.XY;
        // An entry at zero scale makes the division infinite or undefined; the icon then keeps
        // scale 1 under its unseen parent.
        if (size.IsAllFinite)
            icon.Transform.LocalScale = size.WithZ(0);
    }

    private void MarkChoice(GenericMenuSystemObject entry)
    {
        if (entry.chosenMark is not { } mark)
            return;

        bool chosen = _currentToolGUI?.IsMenuSystemContentChosen(entry.gmsIndex.Section, entry.gmsIndex.Index) ?? false;
        // Comparing with the mark's own state restarts the animation only when the choice changes,
        // not on each layout.
        if (chosen != mark.ActiveSelf)
        {
            mark.SetActive(chosen);
            entry.chosenAnimationTime = 0;
        }

        if (chosen && entry.chosenAnimationTime < 1)
        {
            entry.chosenAnimationTime = MathF.Min(entry.chosenAnimationTime + (Time.Delta / chosenMarkCurve.EndTime), 1);
            // The stored time is a share, so it is stretched to the curve's length: 0.5 on a curve
            // that ends at 0.4 reads it at 0.2.
            mark.Transform.LocalScale = new Vector3(chosenMarkCurve.Evaluate(entry.chosenAnimationTime * chosenMarkCurve.EndTime));
        }
    }

    private void PlaceBackground(GenericMenuSystemSectionBackground background, Bounds items, int section)
    {
        GenericMenuSystemSettings settings = _menuSettings;
        // Each alignment setting takes away its part of the margin: at 1 the spacing or section
        // distance adds nothing, at 0 it adds the whole.
        Vector2 margin = new Vector2(settings.sectionBackgroundExtraMod)
            + (settings.contentSpacing * (1 - settings.sectionBackgroundAlignmentItemDistance))
            + (settings.sectionDistance * (1 - settings.sectionBackgroundAlignmentSectionDistance));
        // The maximum is the starting side, as cells run negative, so the first section is
        // extended here and the last one at its minimum.
        Vector2 itemsMax = items.Max.XY + margin + new Vector2(section == 0 ? BackgroundRunOut : 0);
        Vector2 itemsMin = items.Min.XY - margin - new Vector2(section == _gmsSectionInstances.Count - 1 ? BackgroundRunOut : 0);
        Vector2 frameMax = new(BackgroundBleed);
        Vector2 frameMin = ContentAnchor.InverseTransformPoint(backgroundBottomRight.Position).XY - frameMax;

        // Along the scroll it covers its items; across it, the whole frame.
        (Vector2 min, Vector2 max) = IsHorizontal
            ? (frameMin with { X = itemsMin.X }, frameMax with { X = itemsMax.X })
            : (frameMin with { Y = itemsMin.Y }, frameMax with { Y = itemsMax.Y });
        // Only half of contentObjectOffset's depth is used, which puts the background between the
        // anchor's plane and the entries when settings add no depth.
        float z = (contentObjectOffset.Z / 2) + settings.contentOffset.Z;
        background.SetPosWithCorners(Corner(max.X, max.Y), Corner(min.X, max.Y), Corner(min.X, min.Y), Corner(max.X, min.Y));

        Vector3 Corner(float x, float y) => ContentAnchor.TransformPoint(new Vector3(x, y, z));
    }

    private void PlaceDivider()
    {
        if (horizontalDividerMeshRenderer is { Enabled: true } divider)
        {
            divider.Transform.Position = ((backgroundTopLeft.Position + backgroundBottomRight.Position) / 2)
                + new Vector3(0, 0, ContentOffset.Z);
        }
    }

    private void MeasureScrollRange(Vector2 furthestCell)
    {
        var inView = new Vector2(_menuSettings.frameSizeColumns - 1, _menuSettings.frameSizeRows - 1);
        // With spacing 1, no padding, 3 columns in view and 5 filled, furthest x is -4 and spare x
        // is 2 - 4 = -2, so x may scroll to 2 plus the squeeze. Content that fits leaves spare at
        // 0 or more, and the limits stop at 0.
        Vector2 spare = (_menuSettings.contentSpacing * inView) + furthestCell - _menuSettings.scrollPadding;
        _maxScrollLength = new Vector2(MathF.Max(_frameScreenSqueezeX - spare.X, 0), MathF.Min(spare.Y, 0));
    }
}
