using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>What the palettes have in common: a case that stands on the table, and the blob that marks the chosen colour.</summary>
internal static class PaletteParts
{
    /// <summary>From the pans to the edge of the case.</summary>
    public const float Border = 0.028f;

    /// <summary>The z of the case's front.</summary>
    public const float Front = 0.018f;

    private static readonly Baked<Mesh> BlobRim = Bake.Mesh("painting/blob-rim", () =>
        (Shape.Torus(0.034f, 0.0075f, 28, 8).Paint(Color.White).Glow(0.5f).Gloss()
            + Shape.Torus(0.038f, 0.0075f, 28, 6).Paint(Plum.Lighter(0.15f)).Glow().Move(0, -0.006f, 0.001f)).ToMesh());

    private static readonly Baked<Mesh> BlobPaint =
        Bake.Mesh("painting/blob-paint", () => Shape.Ellipsoid(0.033f, 0.014f, 0.033f).Gloss().Glow(0.4f).ToMesh());

    /// <summary>A case round pans that fill so much room, standing on y = 0 on two little feet.</summary>
    public static Model Case(Vector2 pans, Color color)
    {
        Vector2 size = pans + new Vector2(2 * Border);
        Model shell = Shape.Extrude(Outline.RoundedRect(size.X, size.Y, 0.055f), 0.03f, 0.012f)
            .Paint(color.Darker(0.05f), color.Lighter(0.12f)).Gloss(0.5f);
        Model tray = Shape.Flat(Outline.RoundedRect(pans.X + Border, pans.Y + Border, 0.042f))
            .Paint(Cream).Glow().Move(0, 0, Front - 0.002f);
        Model feet = Shape.Ellipsoid(0.035f, 0.016f, 0.04f, 12).Paint(color.Darker(0.2f)).Move(size.X / 2 - 0.07f, 0.004f).BothSides();
        return (shell + tray).Move(0, size.Y / 2) + feet;
    }

    /// <summary>Makes a handle of a palette whose pans fill so much room.</summary>
    public static T Finish<T>(SceneObject root, T palette, Vector2 pans, ColorPicker kind) where T : ColorPickerHandle
    {
        var middle = new Vector3(0, Border + pans.Y / 2, Front);
        palette.collider = root.Child("touch")
            .Add(new BoxCollider { Center = middle, Size = (pans + new Vector2(2 * Border)).WithZ(0.02f) });
        palette.decreaseSensitivityToStartDrag = true;
        palette.canBeRememberedAsSelectedToolGUI = false;
        palette.isFlyingWhenUnboxing = false;
        root.AddContactShadow(pans.X * 0.62f, 0.14f, 0.5f);

        SceneObject blob = root.Part("indicator", BlobRim, middle + new Vector3(0, 0, 0.028f));
        blob.Transform.LocalRotation = Quaternion.Euler(90, 0, 0);
        blob.Add(new ColorPickerMaterialSetter { colorPicker = kind, renderers = [blob.Part("paint", BlobPaint).Require<Renderer>()] });
        palette.colorPickerIndicator = blob.Add<ColorPickerIndicator>();
        return root.Add(palette);
    }
}
