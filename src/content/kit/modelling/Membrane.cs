/*
 * Turns the triangles into weighted ties between points and a load on each, then relaxes the
 * heights in place for a fixed number of sweeps, returning one per point in the sheet's order.
 */
namespace Tressory.Content;

/// <summary>How far a rubber sheet, pinned along its outline, bulges under even pressure (Poisson's equation).</summary>
internal static class Membrane
{
    private const int Sweeps = 400;

    public static float[] Solve(Triangulation sheet)
    {
        int count = sheet.Points.Count;
        var load = new float[count];
        List<(int Other, float Weight)>[] ties = [.. sheet.Points.Select(_ => new List<(int, float)>())];
        for (int corner = 0; corner < sheet.Triangles.Count; corner++)
        {
            int first = corner - corner % 3;
            int here = sheet.Triangles[corner];
            int next = sheet.Triangles[first + (corner + 1) % 3];
            int last = sheet.Triangles[first + (corner + 2) % 3];
            Vector2 a = sheet.Points[next] - sheet.Points[here];
            Vector2 b = sheet.Points[last] - sheet.Points[here];
            float area = MathF.Max(MathF.Abs(Vector2.Cross(a, b)), 1e-12f);
            // The cotangent of the angle at this corner weights the side opposite; a side shared
            // by two triangles gets a tie from each, and the two add up.
            float cotangent = Vector2.Dot(a, b) / area;
            ties[next].Add((last, cotangent));
            ties[last].Add((next, cotangent));

            // Sharing the load out by the cotangents, as the ties are, keeps the bulge smooth on an uneven mesh.
            load[next] += cotangent * (a - b).LengthSquared();
            // A right triangle with legs of 1 loads its right corner with 2 and the others with 1
            // each: eight times its area.
            load[last] += cotangent * (a - b).LengthSquared();
        }

        var bulge = new float[count];
        for (int sweep = 0; sweep < Sweeps; sweep++)
        {
            // Skipping the first EdgePointCount points keeps them pinned at zero.
            for (int point = sheet.EdgePointCount; point < count; point++)
            {
                (float sum, float total) = (load[point], 0);
                foreach ((int other, float weight) in ties[point])
                {
                    sum += weight * bulge[other];
                    total += weight;
                }

                // Angles past 90 degrees give negative weights, so the total can fall to zero or
                // below.
                bulge[point] = total > 0 ? MathF.Max(sum / total, 0) : 0;
            }
        }

        return bulge;
    }
}
