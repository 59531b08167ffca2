namespace Tressory.Dev;

/// <summary>The empty room, place by place, on the squarest screen and on the tallest.</summary>
public sealed class RoomSheet : Sheet
{
    private static readonly (string Name, float X)[] Views =
    [
        ("face", Stage.FaceX), ("hair", Stage.HairX), ("wash", Stage.WashX),
        ("style", Stage.StyleX), ("photo", Stage.PhotoX), ("between", Stage.WashX / 2f),
    ];

    protected override void Render()
    {
        World.ActiveScene.Adopt(Room.Build()).GetAllInChildren<ChristmasLightBulb>().ForEach(bulb => bulb.SetAlpha(0.8f));
        SceneObject eye = SceneObject.Spawn("Eye");
        SceneObject chair = SceneObject.Spawn("Chair");
        SalonChair.AddTo(chair);
        eye.Transform.Rotation = Stage.FacingCustomer;
        Camera camera = eye.Add(new Camera { Enabled = false, FieldOfView = Stage.FieldOfView, BackgroundColor = Palette.Wood });
        ShowHighThings(false);
        Save("room", 3, Views.Select(view => (view.Name, Photograph(view.X, 600, 800))));

        (camera.FieldOfView, camera.LensShift) = (65f, new Vector2(0f, 0.073f));
        ShowHighThings(true);
        Save("room-tall", 6, Views.Select(view => (view.Name, Photograph(view.X, 320, 672))));

        Texture Photograph(float x, int width, int height)
        {
            chair.Transform.Position = Vector3.UnitX * x;
            eye.Transform.Position = Stage.Eye with { X = x };
            camera.Target = new RenderTexture(width, height, depth: true, samples: 4);
            camera.Render();
            return camera.Target.Copy();
        }
    }

    /// <summary>As the squarest screen hides them, or as the tallest shows them, whatever the shape of this one.</summary>
    private static void ShowHighThings(bool shown)
    {
        foreach (ShownWhole thing in World.FindAll<ShownWhole>())
        {
            // A shown thing's shadow is loaded as it first shows, which the game's resize would do.
            if (shown && thing.firstShown is { } dress)
            {
                thing.firstShown = null;
                dress();
            }

            foreach (Transform part in thing.Transform.Children)
                part.Object.SetActive(shown);
        }
    }
}
