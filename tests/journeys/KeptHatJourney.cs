using static Tressory.Dev.DressSteps;

namespace Tressory.Journeys;

/// <summary>
/// A customer in a frog hat is kept, and her picture in the book shows the whole hat as she moves in it; so does one who comes
/// in wearing it over her big hair with a party hat stacked on it, with the frog hat's shadow kept under its brim, and one in
/// a sun hat, whose brim reaches past her hair on either side; one in a tower of hats; and one in each of a tiara, a unicorn's
/// horn, bunny ears and antlers, which rest on her big hair rather than inside it.
/// </summary>
public sealed class KeptHatJourney : Journey
{
    /// <summary>How far a hat's own shadow may show below its brim in a picture, of the picture's height: under a pixel.</summary>
    private const float MostShadowShown = 0.003f;

    /// <summary>How far above its own place a party hat stacked on a frog hat sits, on the head: its frill on the frog's crown.</summary>
    private const float OnTheFrog = 0.35f;

    /// <summary>How far above the first a second party hat stacked on it sits: its frill round the first one's point.</summary>
    private const float OnTheParty = 0.4f;

    /// <summary>How far what perches on big hair stands over its top, at the least, in scene units.</summary>
    private const float OverTheHair = 0.15f;

    /// <summary>What perches on her big hair, the tallest of it among them.</summary>
    private static readonly Item[] Perched = [FancyHats.Tiara, FancyHats.Unicorn, FancyHats.BunnyEars, FancyHats.Antlers];

    public override IReadOnlyList<Action<Player>> Lives =>
        [Play, InHerOwnHats, InASunHat, InATowerOfHats, .. Perched.Select(_ => (Action<Player>)OnHerHair)];

    public override void Prepare()
    {
        if (Life == 0)
        {
            SalonStart.At(StationType.HatsGlasses, "poppy");
            return;
        }

        Customer nia = PreMadeCustomers.Named("nia");
        SalonStart.At(StationType.HatsGlasses, () =>
        {
            CharacterDataVariation look = nia.Data();
            SerializedAccessory party = Hats.Party.WornBy(nia.Face);
            party.positionOffset.Y += OnTheFrog;
            SerializedAccessory top = Hats.Party.WornBy(nia.Face);
            top.positionOffset.Y += OnTheFrog + OnTheParty;
            SerializedAccessory[] worn = Life switch
            {
                1 => [Hats.Frog.WornBy(nia.Face), party],
                2 => [Hats.SunHat.WornBy(nia.Face)],
                3 => [Hats.Frog.WornBy(nia.Face), party, top],
                _ => [Perched[Life - 4].WornBy(nia.Face)],
            };
            look.accessories = [new(new SerializedCharacterAccessories { accessories = worn })];
            return look;
        });
    }

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.CloseShelf();
        // The box offers its hats in turn: those before the frog are thrown away over the back arrow.
        while (Boxes[0].ShownAccessory?.GetAccessoryName() != Hats.Frog.Name)
        {
            Accessory thrown = player.Take(Boxes[0], StationSteps.BackArrow);
            player.Release();
            player.WaitUntil(() => thrown.IsDestroyed, seconds: 3);
        }

        player.PutOn(Boxes[0], Hats.Frog);
        (float highest, _, _) = Watch(player, Keep(player));
        player.Shot("kept-in-a-frog-hat");
        Assert.InRange(highest, 0.8f, 0.999f);
    }

    private static void InHerOwnHats(Player player)
    {
        player.WaitForSalon();
        (float highest, _, float shadowBelow) = Watch(player, Keep(player));
        player.Shot("kept-in-her-own-hats");
        Assert.InRange(highest, 0.8f, 0.999f);
        Assert.True(shadowBelow < MostShadowShown, $"The hat's shadow shows {shadowBelow:F3} of the picture below its brim.");
    }

    private static void InASunHat(Player player)
    {
        player.WaitForSalon();
        (float highest, float across, _) = Watch(player, Keep(player));
        player.Shot("kept-in-a-sun-hat");
        Assert.True(highest < 0.999f && across < 0.999f, $"The sun hat reaches {highest:F3} up and {across:F3} across the picture.");
    }

    /// <summary>
    /// Two party hats stacked on a frog hat take a shot twice as tall as a bare head's: the picture rises off her shoulders and
    /// then widens, and keeps the top hat's pompom, which its edge cut off.
    /// </summary>
    private static void InATowerOfHats(Player player)
    {
        player.WaitForSalon();
        (float highest, _, _) = Watch(player, Keep(player));
        player.Shot("kept-in-a-tower-of-hats");
        Assert.True(highest < 0.999f, $"The top hat reaches {highest:F3} up the picture.");
    }

    /// <summary>
    /// Worn where it sits on a bald head, a tiara or a unicorn's horn sank into her afro up to its points; it rests on the hair's
    /// top, and keeps the place that she came in with it. The horn is held down far enough to show whole in the salon, and the
    /// bunny's ears, which stood out of the top of the screen, are short enough to.
    /// </summary>
    private static void OnHerHair(Player player)
    {
        player.WaitForSalon();
        player.Wait(1);
        Accessory worn = Assert.Single(HairSteps.Sitter.characterAccessories.accessories);
        Item item = Perched.Single(each => each.Name == worn.GetAccessoryName());
        Transform head = worn.Transform.Parent!;
        float hair = Perch.HairTop(HairSteps.Sitter.characterHairs.hairs, head, worn.localToParentPosition.X)
            ?? throw new InvalidOperationException("Her afro has no top.");
        Bounds drawn = Model(worn).Bounds;
        float points = head.InverseTransformPoint(drawn.Center with { Y = drawn.Max.Y }).Y;
        player.Shot($"wearing-{item.Name}");
        Assert.True(points > hair + OverTheHair, $"The {item.Name}'s top stands {points - hair:F3} over the top of her hair.");
        Assert.Equal(item.WornBy(PreMadeCustomers.Named("nia").Face).positionOffset.Y, worn.localToParentPosition.Y, 3);

        // Raised on her hair, it still shows whole under the top of the screen.
        float above = Game.Instance.cameraManager.mainCamera.WorldToScreenPoint(drawn.Center with { Y = drawn.Max.Y }).Y - Screen.Height;
        Assert.True(above <= 0, $"The top of the screen cuts the {item.Name} by {above:F1} pixels.");

        (float highest, _, _) = Watch(player, Keep(player));
        player.Shot($"kept-wearing-{item.Name}");
        Assert.InRange(highest, 0.8f, 0.999f);
    }

    /// <returns>Those kept before her.</returns>
    private static List<string> Keep(Player player)
    {
        player.TapBackButton();
        player.WaitUntil(() => MainMenuManager.IsCurrent);
        player.WaitForBook();
        List<string> before = MenuSteps.Saves.GetSaveIDs();
        player.TapInBook(MenuSteps.Book.saveCharacterButton);
        return before;
    }

    /// <summary>
    /// From the moment the kept picture lands on the page, through its customer's springing in and her idling after: the
    /// highest that a hat reaches in it, of the picture's height; the furthest that a hat is drawn from its middle to either
    /// side, of half its width; and the furthest that a hat's shadow shows below its brim, of its height.
    /// </summary>
    private static (float Highest, float Across, float ShadowBelow) Watch(Player player, List<string> keptBefore)
    {
        (float highest, float across, float shadowBelow) = (0f, 0f, float.NegativeInfinity);
        for (int frame = 0; frame < 240; frame++)
        {
            player.WaitFrames(1);
            CharacterSelectSpawn? stage = MenuSteps.Menu.characterPictureManager.picturesInBook
                .Select(picture => picture.characterSpawn)
                .FirstOrDefault(each => each.GetDisplayedCharacterData() is { } shown && !keptBefore.Contains(shown.name));
            if (stage?.currentCharacterInstance is not { characterAccessories.accessories: [_, ..] worn })
                continue;

            foreach (Accessory hat in worn)
            {
                foreach (Renderer part in hat.GetRenderers())
                {
                    Bounds bounds = part.Bounds;
                    highest = MathF.Max(highest, stage.characterCamera.WorldToViewportPoint(bounds.Center with { Y = bounds.Max.Y }).Y);
                }

                across = MathF.Max(across, Across(hat, stage.characterCamera));
                shadowBelow = MathF.Max(shadowBelow, ShadowBelowBrim(hat, stage.characterCamera));
            }
        }

        return (highest, across, shadowBelow);
    }

    /// <summary>How far from the middle of a camera's view, of half its width, the furthest of a hat's drawn points lies.</summary>
    private static float Across(Accessory hat, Camera camera)
    {
        MeshRenderer model = Model(hat);
        ReadOnlySpan<Color32> colors = model.Mesh!.Colors;
        float furthest = 0f;
        for (int i = 0; i < colors.Length; i++)
        {
            if (colors[i].A == byte.MaxValue)
            {
                Vector3 point = model.Transform.TransformPoint(model.Mesh.Positions[i]);
                furthest = MathF.Max(furthest, MathF.Abs(2f * camera.WorldToViewportPoint(point).X - 1f));
            }
        }

        return furthest;
    }

    private static MeshRenderer Model(Accessory hat) =>
        hat.GetAllInChildren<MeshRenderer>().Single(part => part.Object.Name == "model");

    /// <summary>
    /// How far the top of a hat's own soft shadow, which it casts under its brim, lies below the brim itself at the middle of the
    /// face, as a camera sees them; below zero where the hat covers it.
    /// </summary>
    private static float ShadowBelowBrim(Accessory hat, Camera camera)
    {
        MeshRenderer model = Model(hat);
        ReadOnlySpan<Vector3> positions = model.Mesh!.Positions;
        ReadOnlySpan<Color32> colors = model.Mesh.Colors;
        (float shadowTop, float brim) = (float.NegativeInfinity, float.PositiveInfinity);
        for (int i = 0; i < positions.Length; i++)
        {
            if (MathF.Abs(positions[i].X) > 0.05f)
                continue;

            float seen = camera.WorldToViewportPoint(model.Transform.TransformPoint(positions[i])).Y;
            if (colors[i].A < byte.MaxValue)
                shadowTop = MathF.Max(shadowTop, seen);
            else
                brim = MathF.Min(brim, seen);
        }

        return brim - shadowTop;
    }
}
