namespace Tressory.Content;

/// <summary>The stages, far from the book, on which its characters are filmed.</summary>
internal static class PortraitStages
{
    private const float Spacing = 6f;
    private const float Distance = 1.6f;
    private const float BackdropBehind = 0.3f;

    /// <summary>How far beneath the rest of the start screen the stages stand, out of every other camera's sight.</summary>
    private const float Beneath = 100f;

    /// <summary>How far above the middle of the face the middle of the picture lies, in the stage's units.</summary>
    private const float AboveTheFace = 0.01f;

    /// <summary>What a picture shows, in the salon's units: a head, its shoulders, and room for big hair.</summary>
    private const float ViewHeight = 1.75f;

    /// <summary>How much larger than the view the backdrop is at its depth, so that no edge of it shows in the picture.</summary>
    private const float BackdropOverhang = 1.01f;

    private static readonly Baked<Mesh> Square = Bake.Mesh("book/stage-cover", () => Shape.Quad(0.5f, 0.5f).ToMesh());

    public static CharacterSelectSpawn Add(SceneObject parent, int index)
    {
        float scale = MainMenuCharacterLoaderPool.CharacterScale.Y;
        SceneObject stage = parent.Child($"Stage {index}", new(index * Spacing, -Beneath, 0f));
        float faceMiddle = Face.Center.Y * scale + MainMenuCharacterLoaderPool.StandingOffset.Y;
        SceneObject lens = stage.Child("camera", new(0f, faceMiddle + AboveTheFace, Distance));
        lens.Transform.LocalEulerAngles = new(0f, 180f, 0f);

        Vector3 centre = lens.Transform.LocalPosition with { Z = 0f };
        SceneObject backdrop = stage.Child("backdrop", centre with { Z = -BackdropBehind });
        backdrop.Transform.LocalScale = new Vector3(ViewHeight * scale * (Distance + BackdropBehind) / Distance * BackdropOverhang);
        // Behind all else on the stage, it is drawn after the opaque things, and shaded only where they leave it showing.
        MeshRenderer backdropRenderer = backdrop.Add(new MeshRenderer { Queues = [RenderQueue.LastOpaque] });
        return stage.Add(new CharacterSelectSpawn
        {
            characterPivot = stage.Child("pivot").Transform,
            characterBackground = new(backdropRenderer, Toy.Material),
            characterBlackout = stage.Part("cover", Square, centre with { Z = 0.3f }, new Material("cover.glsl")).Require<Renderer>(),
            characterCamera = lens.Add(new Camera
            {
                Enabled = false,
                Depth = -10f,
                FieldOfView = 2f * MathF.Atan(ViewHeight * scale / 2f / Distance) * Scalar.RadToDeg,
                Near = 0.5f,
                Far = 3f,
                BackgroundColor = Palette.Mint,
                Subject = stage.Transform,
            }),
        });
    }
}
