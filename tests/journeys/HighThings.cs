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
    /// How far above the top of the screen the highest point of a place's furnishings stands, in pixels; at most zero where
    /// they show whole. Their points are measured, not their box, which reaches higher than a canopy's round does.
    /// </summary>
    public static float FurnitureAboveTheTop(Camera camera, string place)
    {
        MeshRenderer furniture = World.FindAll<MeshRenderer>()
            .Single(renderer => renderer.Object.Name == "Furniture" && renderer.Transform.Parent?.Object.Name == place);
        float top = float.MinValue;
        foreach (Vector3 point in furniture.Mesh!.Positions)
            top = MathF.Max(top, camera.WorldToScreenPoint(furniture.Transform.TransformPoint(point)).Y);

        return top - Screen.Height;
    }
}
