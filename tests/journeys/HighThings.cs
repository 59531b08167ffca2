namespace Tressory.Journeys;

/// <summary>What hangs high on a wall shows whole, below the top of the screen, or not at all; the tallest screen shows all of it.</summary>
public static class HighThings
{
    public static void AreWholeOrAway(Camera camera, bool onTheTallest)
    {
        foreach (ShownWhole thing in World.FindAll<ShownWhole>())
        {
            bool shown = thing.whole[0].Object.ActiveSelf;
            Assert.True(shown || !onTheTallest, $"{thing.Object.Name} is hidden on the tallest screen.");
            float top = thing.whole.Max(part =>
                Enumerable.Range(0, 8).Max(corner => camera.WorldToScreenPoint(part.Bounds.Corner(corner)).Y));
            Assert.True(!shown || top <= Screen.Height, $"The top of the screen cuts {thing.Object.Name} by {top - Screen.Height} pixels.");
        }
    }

    /// <summary>
    /// How far above the top of the screen the highest point of a place's furnishings and plants stands, in pixels; at most
    /// zero where they show whole. Their points are measured, not their box, which reaches higher than a canopy's round does.
    /// </summary>
    public static float FurnitureAboveTheTop(Camera camera, string place)
    {
        float top = float.MinValue;
        foreach (MeshRenderer furniture in World.FindAll<MeshRenderer>())
        {
            if (furniture.Object.Name is not ("Furniture" or "Plants") || furniture.Transform.Parent?.Object.Name != place)
                continue;
            foreach (Vector3 point in furniture.Mesh!.Positions)
                top = MathF.Max(top, camera.WorldToScreenPoint(furniture.Transform.TransformPoint(point)).Y);
        }

        return top - Screen.Height;
    }

    /// <summary>
    /// How far under the top of the screen the make-up lens's rim stands, in pixels, where it has come down: its points round the
    /// glass, leaving out the clamp above it and the rod that it hangs from, which run on up out of sight.
    /// </summary>
    public static float LensRimUnderTheTop(Camera camera)
    {
        ZoomManager lens = Game.Instance.zoomManager;
        Bounds glass = lens.magnifierRenderer.Bounds;
        MeshRenderer mount = lens.magnifierRoot.Object.Require<MeshRenderer>();
        float top = float.MinValue;
        foreach (Vector3 point in mount.Mesh!.Positions)
        {
            Vector3 at = mount.Transform.TransformPoint(point);
            if (Vector2.Distance(at.XY, glass.Center.XY) < 1.12f * glass.Size.X / 2f)
                top = MathF.Max(top, camera.WorldToScreenPoint(at).Y);
        }

        return Screen.Height - top;
    }

    /// <summary>
    /// How many points of the high things that show, and of their cords, lie under the back button's round, in the screen's top
    /// corner: there the button hid the end of the bunting and seemed to touch it.
    /// </summary>
    public static int UnderTheBackButton(Camera camera)
    {
        Camera gui = Game.Instance.guiManager.guiCamera;
        (Vector2 low, Vector2 high) = (new(float.MaxValue), new(float.MinValue));
        Bounds face = Game.Instance.guiManager.backButton.Object.GetAllInChildren<MeshRenderer>().Single(part => part.Object.Name == "face").Bounds;
        for (int corner = 0; corner < 8; corner++)
        {
            Vector2 at = gui.WorldToScreenPoint(face.Corner(corner)).XY;
            (low, high) = (Vector2.Min(low, at), Vector2.Max(high, at));
        }

        (Vector2 middle, float radius) = ((low + high) / 2f, MathF.Min(high.X - low.X, high.Y - low.Y) / 2f);
        int under = 0;
        foreach (ShownWhole thing in World.FindAll<ShownWhole>())
        {
            // A cord as well: one that ran down behind the button looked to hang from it.
            foreach (MeshRenderer part in thing.Object.GetAllInChildren<MeshRenderer>())
            {
                if (!part.IsActiveAndEnabled || part.Object.Name == "Shadow")
                    continue;
                foreach (Vector3 point in part.Mesh!.Positions)
                    under += Vector2.Distance(camera.WorldToScreenPoint(part.Transform.TransformPoint(point)).XY, middle) < radius ? 1 : 0;
            }
        }

        return under;
    }

    /// <summary>
    /// How many pixels a high thing of a name that shows on the screen runs out past its sides, at most: its points are
    /// measured, as a garland's cord may run on to pegs that stand in from its ends.
    /// </summary>
    public static float PastTheSides(Camera camera, string name)
    {
        float past = 0;
        foreach (ShownWhole thing in World.FindAll<ShownWhole>())
        {
            if (thing.Object.Name != name || !thing.whole[0].Object.ActiveSelf)
                continue;

            (float left, float right) = (float.MaxValue, float.MinValue);
            foreach (MeshRenderer part in thing.Object.GetAllInChildren<MeshRenderer>())
            {
                if (!part.IsActiveAndEnabled || part.Object.Name == "Shadow")
                    continue;
                foreach (Vector3 point in part.Mesh!.Positions)
                {
                    float x = camera.WorldToScreenPoint(part.Transform.TransformPoint(point)).X;
                    (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
                }
            }

            // The place's own, seen at another place or not at all, is not on the screen.
            if (right > 0 && left < Screen.Width)
                past = MathF.Max(past, MathF.Max(-left, right - Screen.Width));
        }

        return past;
    }
}
