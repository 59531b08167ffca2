using OrvelNavigation;

namespace Tressory.Content;

/// <summary>The two ways in which one scene gives way to another, and the cape that both the wipe and the veil are cut from.</summary>
public static class Transitions
{
    private static readonly Color CapeMiddle = Palette.Violet.Lighter(0.2f);
    private static readonly Color CapeEdge = Palette.Violet.Darker(0.3f);

    public static readonly Template<CircleWipeTransition> CircleWipe = new(() =>
    {
        SceneObject root = SceneObject.Draft("CircleWipe");
        CircleWipeTransition wipe = root.Add(new CircleWipeTransition
        {
            Duration = 0.55f,
            AudioClipIn = Sfx.WipeClose,
            AudioClipOut = Sfx.WipeOpen,
        });
        root.Layer = wipe.Layer;

        wipe.m_CameraTransform = root.Child("Camera").Add(new Camera
        {
            Clear = CameraClear.Depth,
            CullingMask = 1 << wipe.Layer,
            Depth = wipe.CameraDepth,
            Orthographic = true,
            OrthographicSize = 1,
            Far = 2,
        }).Transform;
        Material fill = new Material("wipe.glsl").With("_Inner", CapeMiddle).With("_Outer", CapeEdge).With("_Rim", Palette.Cream);
        wipe.m_FillTransform = root.Child("Fill").Add(new MeshRenderer { SharedMaterial = fill }).Transform;
        return wipe;
    });

    public static Template<FadeTransition> Fade(float seconds = 0.5f) =>
        new(() => SceneObject.Draft("Fade").Add(new FadeTransition { Duration = seconds, Material = Material.Transparent(Palette.Cream) }));

    /// <summary>The sheet that covers the screen while the game changes scenes; its colour's alpha is how much it covers.</summary>
    public static Material Veil() =>
        new Material("veil.glsl").With("_Inner", CapeMiddle).With("_Outer", CapeEdge).With("_Dots", Color.White);
}
