/*
 * Plays one sitting from straight hair to a gathered band, checking the hair after each tool. Each
 * step starts from the hair the last one left, so the order matters: the straightener ends the
 * shaping, and the plaits are undone before the comb, brush and band pull at the hair. Shape and
 * Braid check the type a tool gives, and StaysAboutHead bounds the tips.
 */
using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>Straight hair is shaped every way, braided, let down, combed, brushed and gathered in a band.</summary>
public sealed class StyleJourney : Journey
{
    public override void Prepare() => SalonStart.At(StationType.Curling, () =>
    {
        Customer poppy = PreMadeCustomers.Named("poppy");
        CharacterDataVariation look = poppy.Data();
        // Only the style is swapped, fitted to her own face and dye. It starts straight, so the
        // first curls must come from the curler.
        look.hair = look.hair! with { hair = Hairstyles.LongAndStraight.For(poppy.Face, poppy.Dye) };
        return look;
    });

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.Shot("before");

        Shape(player, ToolType.Curler, HairTypeEnum.Curly);
        Shape(player, ToolType.Frizzer, HairTypeEnum.Wavy);
        // Shape has only checked that hairType is Wavy, so the drawn frame is checked too, to tell
        // zigzags from waves.
        Assert.True(Locks.Count(hair => HairAtlas.IsCrimp(hair.customLineRenderer.DrawnFrame)) > 0.8f * Locks.Count(),
            "The crimper leaves the hair in zigzags, not in soft waves.");
        Shape(player, ToolType.Afroer, HairTypeEnum.Afro);
        Shape(player, ToolType.Straightener, HairTypeEnum.Straight);

        player.GoTo(StationType.Braiding);
        // Counted before the first plait, as plaiting lowers the count; undoing all three must
        // bring back exactly this number.
        int locks = Locks.Count();
        Braid(player, 0, HairSubTypeEnum.HairSubType0, OnHead(0.55f, 0.2f), OnHead(0.55f, -0.5f));
        Assert.True(Locks.Count() < locks, "A plait gathers the hair around it.");
        Braid(player, 1, HairSubTypeEnum.HairSubType1, OnHead(0.2f, 0.5f), OnHead(0.6f, -0.2f));
        Braid(player, 2, HairSubTypeEnum.HairSubType2, OnHead(-0.5f, 0.2f), OnHead(-0.55f, -0.4f));
        player.Shot("braided");

        player.Pick(ToolType.Straightener);
        player.Work("unbraiding", 4, RoundHead(0.5f, 165, -165));
        Assert.DoesNotContain(Strands, hair => hair.hairType == HairTypeEnum.Braid || hair.isBraidedNeighbor);
        Assert.Equal(locks, Locks.Count());

        player.GoTo(StationType.Cutting);
        player.Pick(ToolType.Comb);
        player.Work("comb", 0.5f, OnHead(0.4f, -0.3f), OnHead(1, 0.2f));
        Assert.Contains(Locks, hair => hair.PlaceOf(^1).X > 0.8f);
        StaysAboutHead("comb");
        player.Pick(ToolType.Brush);
        // Taken after the comb and before the brush: if the leftmost tip is at -0.6, one must end
        // beyond -0.68.
        float reach = Locks.Min(hair => hair.PlaceOf(^1).X);
        player.Work("brush", 0.5f, OnHead(-0.3f, -0.5f), OnHead(-1.05f, -0.3f));
        Assert.Contains(Locks, hair => hair.PlaceOf(^1).X < reach - 0.08f);
        StaysAboutHead("brush");

        player.GoTo(StationType.Bands);
        player.Pick(ToolType.Band);
        float top = Locks.Max(hair => hair.PlaceOf(^1).Y);
        player.Work("band", 0.8f, OnHead(0.4f, 0.4f), OnHead(-0.3f, 0.45f), OnHead(0, 1.2f));
        Assert.True(Locks.Max(hair => hair.PlaceOf(^1).Y) > top + 0.2f, "The band lifts the hair it has gathered.");
        StaysAboutHead("band");
    }

    private static void Shape(Player player, ToolType tool, HairTypeEnum type)
    {
        player.Pick(tool);
        player.Work($"{type}-halfway".ToLowerInvariant(), 2.5f, RoundHead(0.52f, 150, 0));
        // Carries on from 0, where the first half of the sweep ended, so both sides are worked
        // before the count.
        player.Stroke(0.3f, RoundHead(0.52f, 0, -150));
        player.Wait(0.6f);
        player.Shot($"{type}".ToLowerInvariant());
        Assert.True(Locks.Count(hair => hair.hairType == type) > 0.8f * Locks.Count(), $"Most of the hair is {type}.");
    }

    /// <summary>However far the finger goes, the hair stays on the picture: at most half a head beside it or above it.</summary>
    private static void StaysAboutHead(string tool)
    {
        // Both sides are bounded alike, but height only upwards, so tips hanging low pass.
        float beside = Locks.Max(hair => MathF.Abs(hair.PlaceOf(^1).X));
        float above = Locks.Max(hair => hair.PlaceOf(^1).Y);
        Assert.True(beside < 1.05f && above < 1.15f, $"The {tool} leaves a tip {beside:F2} beside the head and {above:F2} above it.");
    }

    private static void Braid(Player player, int handle, HairSubTypeEnum kind, Vector2 from, Vector2 to)
    {
        player.Pick(ToolType.Braider, handle);
        player.Work($"braid-{handle}", 1.6f, from, to);
        // One lock is enough, but it must be of this kind, so a plait made earlier with another
        // handle does not count.
        Assert.Contains(Locks, hair => hair.hairType == HairTypeEnum.Braid && hair.hairSubType == kind);
    }
}
