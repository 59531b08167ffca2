namespace Tressory.Content;

/// <summary>The blocks that hats are made on. They stand on y = 0 until <see cref="OnHead"/> sets them on the hair.</summary>
internal static class Millinery
{
    public static Model Dome(float radius, float height, int sides = 36) =>
        Shape.Lathe(Polyline.Sample(10, t => new Vector2(radius * float.CosPi(t / 2), height * float.SinPi(t / 2))), sides);

    /// <summary>A brim whose edge is lifted by a function of its position.</summary>
    public static Model Brim(float radius, Func<Vector3, float> lift, float thickness = 0.04f) =>
        Shape.Lathe(
        [
            new(0, 0), .. Polyline.Sample(5, t => new Vector2(float.Lerp(0.3f, radius - thickness, t), 0)),
                new(radius, thickness / 2),
            .. Polyline.Sample(5, t => new Vector2(float.Lerp(radius - thickness, 0.3f, t), thickness)), new(0, thickness),
        ], sides: 40).Warp(p => p + Vector3.UnitY * lift(p));

    public static Model Band(float radius, float height, float y) =>
        Shape.Cylinder(radius, height, height * 0.3f, 36).Move(0, y + height / 2);

    /// <summary>It is tipped forwards so that its underside never shows: that would be drawn over the face.</summary>
    public static Model OnHead(this Model hat, float y = 0.33f, float tip = 9, float lean = 0) =>
        hat.TurnX(tip).Move(0, y).TurnZ(lean);

    /// <summary>An Alice band over the hair, from ear to ear.</summary>
    public static Model Headband(Color color) =>
        Shape.Tube(Polyline.Sample(24, t => OverHair(148 * t - 74)), 0.032f).Paint(color).Gloss(0.8f);

    /// <summary>The point of the hair's outline so many degrees from the top, towards the left of the screen.</summary>
    public static Vector3 OverHair(float degrees) =>
        new(0.47f * float.SinPi(degrees / 180), 0.09f + 0.44f * float.CosPi(degrees / 180), 0);

    /// <summary>Stands a thing on the headband, pointing away from the head.</summary>
    public static Model OnBand(this Model thing, float degrees, float upright = 0.6f) =>
        thing.TurnZ(-degrees * upright).Move(OverHair(degrees));
}
