/*
 * Extension methods that build the canvas journeys' screens in code and turn places on them into
 * touches. Page makes a camera, a canvas and a safe area and hands back the safe area; Part hangs
 * children under it, and Sized, Row, Column, Panel and Bordered add layout or paint to them. Most
 * return the object they worked on, so calls chain, while Panel and Words return the new
 * component. Spot then gives the screen position of a piece for the player's finger, and Type
 * sends it keys.
 */
using OrvelUI;
using Tressory.Engine.UI;

namespace Tressory.Journeys;

/// <summary>The pieces that the canvas journeys put their screens together from, and fingers for them.</summary>
public static class Furnishing
{
    public static readonly Color Paper = Color.White;
    public static readonly Color Faint = Palette.Plum.Lighter(0.55f);

    /// <summary>A whole screen that lays its children out from top to bottom.</summary>
    public static SceneObject Page(Color wall)
    {
        // The object that is returned is the safe area, two levels down, so a caller who needs the
        // root, to keep or to show the whole page, climbs back to it through Transform.Root.
        SceneObject root = SceneObject.Draft("Page");
        root.Child("Camera").Add(new Camera { BackgroundColor = wall, Orthographic = true, OrthographicSize = 5.12f, Near = -1 });
        SceneObject canvas = root.Child("Canvas");
        canvas.Add(new CanvasScaler { ScreenMatch = ScreenMatch.Expand });
        canvas.Add<Canvas>();

        SceneObject safe = canvas.Part("Safe area", RectTransform.Stretched());
        // The resizer works on the rectangle of the object it sits on, which must therefore have
        // its RectTransform first; Part sees to that.
        safe.Add(new SafeAreaCanvasResizer { m_RootRectTransform = safe.Get<RectTransform>() });
        safe.Add(new VerticalLayoutGroup { Padding = new(24), Spacing = 18, Expands = Sides.Width });
        return safe;
    }

    public static SceneObject Part(this SceneObject parent, string name, RectTransform? place = null) =>
        parent.Child(name).Add(place ?? new RectTransform()).Object;

    /// <summary>Without a size along a side, it takes what room is left there.</summary>
    public static SceneObject Sized(this SceneObject thing, float? width = null, float? height = null) => thing.Add(new LayoutElement
    {
        MinWidth = width ?? 0,
        PreferredWidth = width ?? 0,
        FlexibleWidth = width is null ? 1 : 0,
        MinHeight = height ?? 0,
        PreferredHeight = height ?? 0,
        FlexibleHeight = height is null ? 1 : 0,
    }).Object;

    /// <summary>
    /// Unlike Column, this does not expand its children, so a child gets spare width only if its
    /// own Sized leaves the width open.
    /// </summary>
    public static SceneObject Row(this SceneObject thing, float spacing, int padding = 0) => thing.Add(
        new HorizontalLayoutGroup { Spacing = spacing, Padding = new(padding), ChildAlignment = Alignment.MiddleCenter }).Object;

    public static SceneObject Column(this SceneObject thing, float spacing, int padding = 0) =>
        thing.Add(new VerticalLayoutGroup { Spacing = spacing, Padding = new(padding), Expands = Sides.Width }).Object;

    public static RectangleGraphic Panel(this SceneObject thing, Color color, float radius = 28) =>
        thing.Add(new RectangleGraphic { Type = FillType.Fill, Color = color, Radius = radius });

    public static SceneObject Bordered(this RectangleGraphic panel, Color color, int size = 3) =>
        panel.Object.Add(new RectangleOutline { Type = OutlineType.Inner, Color = color, Size = size }).Object;

    public static Label Words(
        this SceneObject parent, string text, float size, Alignment alignment = Alignment.MiddleLeft, float inset = 0)
    {
        // The anchors follow the parent's edges, so a negative SizeDelta narrows the label evenly:
        // an inset of 18 makes it 36 narrower, 18 on either side. The words take no raycasts, so a
        // tap on them reaches the button or field beneath.
        RectTransform place = RectTransform.Stretched();
        place.SizeDelta = new Vector2(-2 * inset, 0);
        return parent.Part("Words", place)
            .Add(new Label { Text = text, FontSize = size, Color = Palette.Plum, Alignment = alignment, RaycastTarget = false });
    }

    /// <summary>Makes a panel a list that scrolls within its round corners.</summary>
    public static ScrollView Scrolling(this SceneObject panel, float spacing, int padding)
    {
        // The mask cuts to the shape of the panel's own graphic, so Panel has to be called before
        // this.
        panel.Add<Mask>();
        // Anchored along the top edge with its pivot there, the content has the panel's width and
        // grows downwards; its height comes from the fitter, by the rows it holds.
        var top = new RectTransform { AnchorMin = Vector2.UnitY, AnchorMax = Vector2.One, Pivot = Vector2.UnitY, SizeDelta = default };
        panel.Part("Rows", top).Column(spacing, padding).Add(new ContentSizeFitter { Vertical = FitMode.PreferredSize });
        return panel.Add(new ScrollView { Content = top, Horizontal = false });
    }

    /// <summary>A flat drawing, as it shows on a canvas.</summary>
    public static Model Ink(this Outline outline, Color color) => Shape.Flat(outline).Paint(color);

    /// <summary>A place in a component's rectangle, by shares of its width and height.</summary>
    public static Vector2 Spot(this Component part, float x = 0.5f, float y = 0.5f)
    {
        // The shares count from the rectangle's minimum corner, so the defaults give the middle
        // and (0, 0) that corner. The part needs a RectTransform and a canvas above it, whose
        // camera the conversion uses.
        RectTransform place = part.Object.Require<RectTransform>();
        return place.LocalToScreen(place.Rect.Min + place.Size * new Vector2(x, y), part.GetInParents<Canvas>()!.EventCamera);
    }

    public static void Type(this Player player, params ReadOnlySpan<Keystroke> strokes)
    {
        // The strokes are reported together, before a frame passes, and the two frames afterwards
        // let the focused field take them in.
        foreach (Keystroke stroke in strokes)
            Keyboard.Report(stroke);
        player.WaitFrames(2);
    }

    /// <summary>
    /// The whole text goes in as a single stroke, not letter by letter.
    /// </summary>
    public static void Type(this Player player, string text) => player.Type(new Keystroke(Edit.Type, text));
}
