namespace Tressory.Content;

/// <summary>One layer of a head's hair.</summary>
/// <param name="Width">The roots' x scale, which sets the width of their locks.</param>
/// <param name="GrowsAwayFrom">The point of the plan that new hair points away from.</param>
public sealed record RootGroup(string Name, HairLocationEnum Location, float Width, float MaxLength, Vector2 GrowsAwayFrom)
{
    public const float LongestHair = HairAtlas.LongestLock;

    public static readonly RootGroup Front = new("Front", HairLocationEnum.Head, 0.044f, LongestHair, new(0, -0.05f));
    public static readonly RootGroup Inner = new("Inner", HairLocationEnum.Head, 0.048f, 1.2f, new(0, -0.05f));
    public static readonly RootGroup Back = new("Back", HairLocationEnum.Head, 0.048f, LongestHair, Vector2.Zero);
    public static readonly RootGroup Beard = new("Beard", HairLocationEnum.Beard, 0.033f, 1.3f, new(0, 0.45f));
    public static readonly RootGroup Brows = new("Eyebrows", HairLocationEnum.Eyebrows, 0.01f, 0.2f, Vector2.Zero);

    /// <summary>Planted as beard: a moustache group would count as head hair, and sprout under the wrong lotion.</summary>
    public static readonly RootGroup Moustache = new("Moustache", HairLocationEnum.Beard, 0.022f, 0.45f, new(0, -0.16f));

    public static readonly RootGroup[] All = [Front, Inner, Back, Beard, Moustache, Brows];
}

/// <summary>Where one strand grows.</summary>
/// <param name="At">On the plan of the head, where the salon's camera sees the root; z stacks it among its neighbours.</param>
/// <param name="Outwards">From 0 on the hairline, or the beard's upper edge, to 1 on the head's outline.</param>
/// <param name="Chance">A number from 0 to 1 of its own, for styles to vary locks by.</param>
public sealed record HairRoot(RootGroup Group, Vector3 At, float Outwards, HeadPlace Skin, float Chance)
{
    /// <summary>Degrees round the head from the crown, positive toward +x.</summary>
    public float Angle => MathF.Atan2(At.X, At.Y) * Scalar.RadToDeg;

    /// <summary>Whether hair hanging from here would fall over the eyes.</summary>
    public bool IsAboveFace => (Group == RootGroup.Front || Group == RootGroup.Inner) && MathF.Abs(At.X) < 0.37f;

    public float Side => Scalar.Sign(At.X);

    /// <summary>The way that unstyled hair points.</summary>
    public Vector2 Growth => (At.XY - Group.GrowsAwayFrom).Normalized;
}
