using OrvelNavigation;

namespace Tressory.Content;

/// <summary>The two ways in which one scene gives way to another.</summary>
public static class Transitions
{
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
        Material fill = new Material("wipe.glsl").With("_Inner", Palette.Violet.Lighter(0.2f)).With("_Outer", Palette.Violet.Darker(0.3f));
        wipe.m_FillTransform = root.Child("Fill").Add(new MeshRenderer { SharedMaterial = fill }).Transform;
        return wipe;
    });

    public static Template<FadeTransition> Fade(float seconds = 0.5f) =>
        new(() => SceneObject.Draft("Fade").Add(new FadeTransition { Duration = seconds, Material = Material.Transparent(Palette.Cream) }));
}
