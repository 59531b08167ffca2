/*
 * Draws, for each face, textures that hold how far each make-up area covers each spot of the head,
 * and hands them out as mask bundles. Sheets deals the areas out to textures, and each sheet is
 * drawn twice: finely with the values of FaceAreas.Paint, and coarsely with a plain 1 or 0 for
 * touch. Register ties each face's address to BundleOf, which pairs Sheets with Textures by
 * position.
 */
using static Tressory.PaintMaskAreaType;

namespace Tressory.Content;

/// <summary>Each body's <see cref="FaceAreas"/> baked into textures, an area to a channel.</summary>
public static class PaintMasks
{
    private const int PaintSize = 512;
    private const int InteractionSize = 128;

    /// <summary>The head is smooth, so its plan is worked out at this many points each way and blended between them.</summary>
    private const int PlanSteps = 96;

    /// <summary>
    /// An area's place in its sheet is its channel, so a sheet can hold four at most. The last
    /// holds two, and Draw leaves its other two channels at 0.
    /// </summary>
    private static readonly PaintMaskAreaType[][] Sheets =
        [[Lips, Blush, EyeShadowOuter, EyeLiner], [Eyebrow, WhipeMask, EyeShadowInner, HairAndBeard], [LipUpper, LipLower]];

    private static readonly Dictionary<Face, (Baked<Texture> Paint, Baked<Texture> Interaction)[]> Textures =
        Face.All.ToDictionary(face => face, face => Sheets.Select((sheet, index) => (
            Bake.Texture($"painting/{face.Name}-paint-{index}", () => Draw(face, sheet, PaintSize, new FaceAreas(face).Paint)),
            Bake.Texture($"painting/{face.Name}-touch-{index}", () =>
            {
                var areas = new FaceAreas(face);
                return Draw(face, sheet, InteractionSize, (area, plan) => areas.IsMeant(area, plan) ? 1 : 0);
            }))).ToArray());

    public static string Address(Face face) => $"masks/{face.Name}";

    public static void Register()
    {
        foreach (Face face in Face.All)
            Catalogue.AddAddress(Address(face), () => BundleOf(face));
    }

    public static MakeUpMaskBundle BundleOf(Face face) => new()
    {
        maskAreas =
        [
            .. Sheets.Zip(Textures[face]).SelectMany(sheet => sheet.First.Select((area, channel) => new MakeUpMaskArea
            {
                areaType = area,
                paintArea = sheet.Second.Paint,
                interactionArea = sheet.Second.Interaction,
                channelSelect = new(channel == 0, channel == 1, channel == 2, channel == 3),
            })),
        ],
    };

    private static Texture Draw(Face face, PaintMaskAreaType[] sheet, int size, Func<PaintMaskAreaType, Vector2, float> value)
    {
        // Rows follow v and columns u. A uv.X of 0.255 falls in cell 24, 0.48 of the way to 25.
        // One just under 1 falls in cell 95 and reads point 96, so the grid needs PlanSteps + 1
        // points each way, and uv must stay below 1.
        Vector3[][] skin =
            Polyline.Sample(PlanSteps, v => Polyline.Sample(PlanSteps, u => face.AtUv(new Vector2(u, v)).Point - Face.Center));
        return Texture.Paint(size, size, uv =>
        {
            Vector2 cell = uv * PlanSteps;
            (int x, int y) = ((int)cell.X, (int)cell.Y);
            Vector3 point = Vector3.Lerp(
                Vector3.Lerp(skin[y][x], skin[y][x + 1], cell.X - x),
                Vector3.Lerp(skin[y + 1][x], skin[y + 1][x + 1], cell.X - x),
                cell.Y - y);

            // The back of the head has no features: it counts as the top of the plan.
            Vector2 plan = point.Z > 0 ? point.XY : new Vector2(0, face.Crown);
            return new Color(Channel(0), Channel(1), Channel(2), Channel(3));

            float Channel(int index) => index < sheet.Length ? value(sheet[index], plan) : 0;
        });
    }
}
