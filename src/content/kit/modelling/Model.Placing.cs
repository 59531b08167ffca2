namespace Tressory.Content;

// Moving, turning and reshaping. Angles are degrees, and everything happens about the origin.
public sealed partial class Model
{
    public Model Transform(Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out Matrix4x4 inverse);
        Matrix4x4 forNormals = Matrix4x4.Transpose(inverse);
        IEnumerable<Vertex> moved = Vertices.Select(v => v with
        {
            Position = Vector3.Transform(v.Position, matrix),
            Normal = Vector3.TransformNormal(v.Normal, forNormals).Unit(),
        });
        return new Model(moved, matrix.GetDeterminant() < 0 ? ReversedTriangles() : Triangles);
    }

    public Model Move(Vector3 by) => Map(v => v with { Position = v.Position + by });

    public Model Move(float x, float y, float z = 0) => Move(new Vector3(x, y, z));

    public Model Scale(float factor) => Scale(factor, factor, factor);

    public Model Scale(float x, float y, float z) => Transform(Matrix4x4.CreateScale(x, y, z));

    public Model Scale(Vector3 factors) => Transform(Matrix4x4.CreateScale(factors));

    public Model Turn(Quaternion rotation) => Transform(Matrix4x4.CreateFromQuaternion(rotation));

    /// <summary>Euler angles, applied z, x, y as everywhere in the engine.</summary>
    public Model Turn(float x, float y, float z) => TurnZ(z).TurnX(x).TurnY(y);

    /// <summary>A positive angle tips the top towards the camera.</summary>
    public Model TurnX(float degrees) => Transform(Matrix4x4.CreateRotationX(float.DegreesToRadians(degrees)));

    /// <summary>A positive angle turns the front towards +x, the left of the screen.</summary>
    public Model TurnY(float degrees) => Transform(Matrix4x4.CreateRotationY(float.DegreesToRadians(degrees)));

    /// <summary>A positive angle is clockwise on the screen.</summary>
    public Model TurnZ(float degrees) => Transform(Matrix4x4.CreateRotationZ(float.DegreesToRadians(degrees)));

    public Model Centered() => Move(-Center);

    /// <summary>Lifts or lowers the model until it stands on y = 0.</summary>
    public Model Grounded() => Move(0, -Min.Y);

    /// <summary>The mirror image across x = 0.</summary>
    public Model Mirror() => Scale(-1, 1, 1);

    /// <summary>The model together with its mirror image.</summary>
    public Model BothSides() => this + Mirror();

    /// <summary>Copies spread evenly round the z axis, like petals.</summary>
    public Model AroundZ(int count) => Repeat(count, i => TurnZ(360f * i / count));

    /// <summary>Copies spread evenly round the y axis, like the points of a crown.</summary>
    public Model AroundY(int count) => Repeat(count, i => TurnY(360f * i / count));

    /// <summary>Pushes the surface out along its normals.</summary>
    public Model Swell(float distance) => Map(v => v with { Position = v.Position + v.Normal * distance });

    /// <summary>Moves every point through a smooth function. Normals follow, and creases stay sharp.</summary>
    public Model Warp(Func<Vector3, Vector3> warp) => Map(v =>
    {
        const float Step = 1e-3f;
        Vector3 across = v.Normal.AnyPerpendicular * Step;
        Vector3 along = Vector3.Cross(v.Normal, across);
        Vector3 warpedAcross = (warp(v.Position + across) - warp(v.Position - across)).Unit();
        Vector3 warpedAlong = (warp(v.Position + along) - warp(v.Position - along)).Unit();
        return v with { Position = warp(v.Position), Normal = Vector3.Cross(warpedAcross, warpedAlong).Unit() };
    });

    /// <summary>Curls the y axis into an arc of this radius, towards +x when it is positive: a banana, a leaf.</summary>
    public Model Bend(float radius) => Warp(p =>
    {
        (float sin, float cos) = MathF.SinCos(p.Y / radius);
        return new Vector3(radius - (radius - p.X) * cos, (radius - p.X) * sin, p.Z);
    });

    /// <summary>Wraps a flat thing (about z = 0) round the front of an upright cylinder: a label on a bottle.</summary>
    public Model Wrap(float radius) => Warp(p =>
    {
        (float sin, float cos) = MathF.SinCos(p.X / radius);
        return new Vector3((radius + p.Z) * sin, p.Y, (radius + p.Z) * cos);
    });

    /// <summary>Scales the width and depth from one factor at the bottom to another at the top.</summary>
    public Model Taper(float bottom, float top)
    {
        (float low, float height) = (Min.Y, Size.Y);
        return Warp(p =>
        {
            float factor = float.Lerp(bottom, top, (p.Y - low) / height);
            return new Vector3(p.X * factor, p.Y, p.Z * factor);
        });
    }
}
