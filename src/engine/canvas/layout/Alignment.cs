namespace Tressory.Engine.UI;

public enum Axis { Horizontal, Vertical }

public enum Alignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Lets one piece of code serve both axes.</summary>
public static class Axes
{
    extension(Alignment alignment)
    {
        /// <summary>From (0, 0) at the bottom left to (1, 1).</summary>
        public Vector2 Share => new((int)alignment % 3 / 2f, 1 - (int)alignment / 3 / 2f);
    }

    extension(Vector2 vector)
    {
        public float Along(Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

        public Vector2 With(Axis axis, float value) => axis == Axis.Horizontal ? vector with { X = value } : vector with { Y = value };
    }
}
