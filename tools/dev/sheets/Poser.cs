namespace Tressory.Dev;

/// <summary>A customer who poses for contact sheets: the real template, with the game's logic switched off.</summary>
public sealed class Poser
{
    public Poser(Face face, int tone)
    {
        Name = face.Name;
        Character = Customers.Template(face.Id).Build();
        Character.Enabled = false;
        Character.characterEyes.Init(Character);
        Character.characterRendering.Init(Character);
        Character.characterRendering.SetColorMapping(tone);
        Character.characterRendering.SetStartStubbleTexture(Eyebrows.Texture(face, Color.Hex(0x5c3424)));
        Character.characterEyes.SetDefaultEyelashes();
        Character.characterClothes.SetFallbackClothes(0);
        Character.Object.SetActive(false);
        World.ActiveScene.Adopt(Character.Object);
    }

    public string Name { get; }

    public Character Character { get; }

    public Texture Portrait(Pose pose, int size) =>
        Photograph(AnimationClip.Still("pose", pose), 0, Face.Center.Y - 0.04f, 1.3f, size);

    /// <summary>The eyes, close up.</summary>
    public Texture Close(Face face, Pose pose, int size) =>
        Photograph(AnimationClip.Still("pose", pose), 0, Face.Center.Y + face.Eye.Y - 0.03f, 0.85f, size);

    public Texture Bust(Pose pose, int size) => Bust(AnimationClip.Still("pose", pose), 0, size);

    /// <summary>Framed as the sheet asks: the camera's height and the height of the view, in the character's units.</summary>
    public Texture Still(Pose pose, float height, float view, int size) =>
        Photograph(AnimationClip.Still("pose", pose), 0, height, view, size);

    public Texture Bust(AnimationClip clip, float seconds, int size) => Photograph(clip, seconds, 1.42f, 1.9f, size);

    /// <summary>Framed as the sheet asks, in a moment of a clip.</summary>
    public Texture Still(AnimationClip clip, float seconds, float height, float view, int size) =>
        Photograph(clip, seconds, height, view, size);

    private Texture Photograph(AnimationClip clip, float seconds, float height, float view, int size)
    {
        var controller = new AnimatorController(clip.Name);
        controller.Layer("Base").State(clip);
        Animator animator = Character.characterAnimator.animator!;
        Character.Object.SetActive(true);
        animator.Controller = controller;
        animator.Evaluate(seconds);
        Texture picture = Studio.Photograph(new Vector3(Character.Transform.Position.X, height, 0), view, size, size);
        Character.Object.SetActive(false);
        return picture;
    }
}
