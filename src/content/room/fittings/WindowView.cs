namespace Tressory.Content;

/// <summary>What lies outside the window, at several depths, and the sunshine that comes in.</summary>
public static class WindowView
{
    private static readonly Baked<Texture> Hills = Bake.Svg("room/walls/hills.svg", 1280, mipmaps: false);
    private static readonly Baked<Mesh> Cloud = Bake.Mesh("room/cloud", () => CloudModel().FacingTheViews().ToMesh());
    private static readonly Baked<Mesh> Sunbeam = Bake.Mesh("room/sunbeam", () =>
        ContactShadow.Upright(0.13f, 1.05f).Map(v => v with { Color = Palette.Cream.WithAlpha(v.Color.A * 0.75f) }).TurnZ(-32f).ToMesh());

    public static void AddTo(SceneObject place)
    {
        // Kept in the still picture of the room as the wall is (see Place).
        Material landscape = Material.Unlit(Color.White, Hills);
        landscape.Stencil = Stencil.Wipe;
        place.Part("Hills", Shape.Quad(5.6f, 4.2f).ToMesh(), new Vector3(0f, 2.6f, -1.5f), landscape);

        AddCloud(place, new Vector3(-0.75f, 3.15f, -0.9f), 1f, seconds: 46f);
        AddCloud(place, new Vector3(0.9f, 2.65f, -1.2f), 0.75f, seconds: 67f);

        for (int i = 0; i < 2; i++)
        {
            place.Part("Sunbeam", Sunbeam, new Vector3(0.25f - 0.95f * i, 2.45f + 0.2f * i, 0.35f), ContactShadow.Material)
                .Add(new LightPlaneScriptAnimation { timeOffset = 2.5f * i, timeSpeed = 1f - 0.2f * i });
        }
    }

    private static void AddCloud(SceneObject place, Vector3 at, float size, float seconds)
    {
        SceneObject cloud = place.Part("Cloud", Cloud, at);
        cloud.Transform.LocalScale = new Vector3(size);
        var drifting = new AnimatorController("Cloud");
        drifting.Layer("Base").State(new AnimationClip("drift", seconds, ClipWrap.Loop).Wave("", Channel.PositionX, 0.55f));
        cloud.Add(new Animator { Controller = drifting });
    }

    /// <summary>Puffs that swell out of a bar, without what of each lies inside the others.</summary>
    private static Model CloudModel() => Model.Fuse(Shape.Capsule(new(-0.3f, 0f, 0f), new(0.3f, 0f, 0f), 0.1f, 16),
        Shape.Sphere(0.19f, 20).Move(0.07f, 0.1f), Shape.Sphere(0.14f, 18).Move(-0.16f, 0.07f)).Scale(1f, 1f, 0.5f).Matte().Glow(0.7f);
}
