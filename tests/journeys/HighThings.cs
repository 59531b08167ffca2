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
}
