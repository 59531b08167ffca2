using static Tressory.Dev.HairSteps;
using static Tressory.Journeys.PartingStubble;

namespace Tressory.Journeys;

/// <summary>
/// A bob parted at the crown is lit up to its parting, and combed down over it, no bare scalp shows at the crown where it parted.
/// </summary>
public sealed class CombedPartingJourney : Journey
{
    public override void Prepare() => SalonStart.At(StationType.Cutting, "mei");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.CloseShelf();
        Hair[] besideParting = [.. BetweenRoots().Values.SelectMany(roots => roots).Distinct()];

        // Parted, the crown is lit up to the parting almost as brightly as a little way off it: no lock lies over the roots there,
        // and shaded as the roots under other locks are, the two sides met in a dark crease, about half as bright.
        Texture parted = player.Shot("parted");
        float beside = CrownBrightness(parted, 0, 0.03f), away = CrownBrightness(parted, 0.07f, 0.12f);
        Assert.True(beside > 0.7f * away, $"Beside the parting the crown is {beside:0.000} bright, and {away:0.000} a little way off it.");

        player.Pick(ToolType.Comb);
        foreach (float x in (float[])[0, 0.12f, -0.12f])
            player.Stroke(0.4f, OnHead(x, 0.75f), OnHead(1.2f * x, 0));
        player.Wait(1.5f);
        Texture combed = player.Shot("combed-down");

        // No skin shows at the crown where it parted: the raven hair and the scalp painted under it are cool, and skin is warm
        // (the daisy clip's petals, which are too, are far paler). Between the round root ends of the outermost row the line of scalp left a speck of it, at the head's outline.
        (Vector2 low, Vector2 high) = (OnHead(0.2f, 0.3f), OnHead(-0.2f, 0.8f));
        int warm = 0;
        for (int y = (int)MathF.Min(low.Y, high.Y); y <= (int)MathF.Max(low.Y, high.Y); y++)
        {
            for (int x = (int)MathF.Min(low.X, high.X); x <= (int)MathF.Max(low.X, high.X); x++)
            {
                Color pixel = combed.GetPixel(x, y);
                warm += pixel.R > pixel.B + 0.04f && pixel.Luminance < 0.75f ? 1 : 0;
            }
        }

        Assert.True(warm == 0, $"{warm} pixels of skin show at the crown");

        // The locks at the hairline hang from their roots as a fringe does, and are drawn with its fine roots; those round the crown
        // and beside the parting's pale line keep their full roots, which lie over it, where fine ones left it showing between them.
        Assert.Contains(Locks.Except(besideParting), hair => IsFringe(hair.customLineRenderer.DrawnFrame));
        Hair[] hanging = [.. besideParting.Where(hair => !hair.isVisuallyRemoved && hair.PlaceOf(1).Y < hair.PlaceOf(0).Y)];
        Assert.True(hanging.Length >= 4, $"{hanging.Length} locks beside the parting hang from their roots");
        Assert.DoesNotContain(hanging, hair => IsFringe(hair.customLineRenderer.DrawnFrame));
    }

    /// <summary>
    /// How bright the crown is, between the fringe's roots and the head's outline, at so far on either side of the parting, which
    /// runs down the middle.
    /// </summary>
    private static float CrownBrightness(Texture picture, float from, float to)
    {
        float sum = 0;
        int count = 0;
        for (float y = 0.44f; y <= 0.5f; y += 0.01f)
        {
            for (float x = from; x <= to + 1e-4f; x += 0.005f)
            {
                foreach (float side in (ReadOnlySpan<float>)[-1, 1])
                {
                    Vector2 at = OnHead(side * x, y);
                    sum += ((Color)picture.GetPixel((int)at.X, (int)at.Y)).Luminance;
                    count++;
                }
            }
        }

        return sum / count;
    }

    private static bool IsFringe(int frame) => frame is HairAtlas.Fringe or HairAtlas.FringeAtBrows or HairAtlas.BluntFringe;
}
