/*
 * Styles one customer at the salon's stations, then checks after each restart that the same look
 * comes back. The three lives run on what earlier ones left behind: the saved customers, and a
 * text file of the look that `Remember` writes and `Recognise` compares with the live customer.
 * `Look` turns the customer into labelled lines, so looks can be compared as plain text. The
 * styling steps and `Look` belong together, since the first life demands that every line changes.
 */
using static Tressory.Dev.DressSteps;
using static Tressory.Dev.HairSteps;
using static Tressory.Dev.MenuSteps;

namespace Tressory.Journeys;

/// <summary>A customer styled at every kind of station is the same in a new process; so is one whose window was simply closed.</summary>
public sealed class RestartJourney : Journey
{
    /// <summary>
    /// The order matters: the second life reads the look written by the first, then overwrites it
    /// with the one the third expects.
    /// </summary>
    public override IReadOnlyList<Action<Player>> Lives => [Play, ReopenTheKeptOne, ReopenTheLastStyled];

    /// <summary>A restored strand's root takes the colour of the point above it.</summary>
    private const int RootVertices = 2;

    /// <summary>How the customer looked at the end of the previous life.</summary>
    private static string Memory => Path.Combine(App.DataFolder, "look.txt");

    protected override void Play(Player player)
    {
        player.OpenBook();
        player.Choose(Book.PageSlots[0]);
        string[] plain = Look();
        StyleHair(player);
        PaintFace(player);
        DressUp(player);
        Remember(player);
        // Labels keep lines of different kinds from matching, so a single shared line, such as an
        // unchanged "backdrop", means that one styling step had no effect.
        Assert.Empty(Look().Intersect(plain));

        player.PressBack();
        player.WaitForBook();
        player.TapInBook(Book.saveCharacterButton);
        player.WaitForBook();
        player.Shot("kept");
    }

    private static void ReopenTheKeptOne(Player player)
    {
        player.OpenBook();
        player.TapInBook(Book.buttonBookmarkSection);
        player.WaitForBook();
        // `Play` chose the same slot index without opening the bookmark section; here the section
        // must be open first, so that the slot holds the kept customer.
        player.Choose(Book.PageSlots[0]);
        Recognise(player);

        player.GoTo(StationType.Cutting);
        Cut(player, height: -0.2f);
        // Without a visible change the last life could not tell this look from the kept one. The
        // cut is at -0.2 because the first, at -0.65, has already been made over the same stretch.
        Assert.NotEqual(File.ReadAllLines(Memory), Look());
        Remember(player);
    }

    private static void ReopenTheLastStyled(Player player)
    {
        player.OpenBook();
        player.Choose(Book.SideSlot);
        Recognise(player);
    }

    private static void StyleHair(Player player)
    {
        player.GoTo(StationType.Cutting);
        Cut(player, height: -0.65f);

        player.GoTo(StationType.Colour);
        player.Pick(ToolType.Paint);
        player.PickColor(row: 4, column: 5);
        player.Stroke(0.1f, RoundHead(0.55f, 150f, 10f));

        player.GoTo(StationType.Braiding);
        player.Pick(ToolType.Braider);
        // The braid runs down at -0.55, clear of the cut, which spans 0.3 to 0.9 on the other
        // side.
        player.Swipe(OnHead(-0.55f, 0.2f), OnHead(-0.55f, -0.5f), 1.6f);
    }

    private static void Cut(Player player, float height)
    {
        player.Pick(ToolType.Cut);
        player.Swipe(OnHead(0.9f, height), OnHead(0.3f, height), 0.6f);
    }

    private static void PaintFace(Player player)
    {
        player.GoTo(StationType.FacePaint);
        player.Pick(ToolType.Makeup);
        player.Wait(2f);
        player.Draw(0.3f, new(0.3f, -0.15f), new(0.15f, -0.25f));

        player.GoTo(StationType.Eyelashes);
        player.Press(StationSteps.OnTable<ToolGUIEyelashPlacer>().OnScreen());
        // `Look` reads the upper left lash alone, so a lash placed elsewhere would go unnoticed.
        player.MoveTo(PaintSteps.Seen(Sitter.characterEyes.upperLeftEyelash.attachmentTarget.Position), 0.6f);
        player.Wait(0.4f);
        player.Release();
        player.Wait(1.5f);
    }

    private static void DressUp(Player player)
    {
        player.GoTo(StationType.HatsGlasses);
        player.PutOn(Boxes[0], Hats.Beanie);

        player.GoTo(StationType.Clothes);
        player.Take(Boxes[0], Under(new(0.75f, 0f)));
        player.MoveTo(Under(new(0f, -0.7f)));
        player.Release();
        player.Wait(1.5f);

        player.GoTo(StationType.Photo);
        player.ChooseBackdrop(6);
    }

    private static void Remember(Player player)
    {
        player.Wait(2f);
        player.Shot("styled");
        File.WriteAllLines(Memory, Look());
    }

    private static void Recognise(Player player)
    {
        player.GoTo(StationType.Photo);
        player.Wait(2f);
        player.Shot("reopened");
        Assert.Equal(File.ReadAllLines(Memory), Look());
    }

    /// <summary>A line for each thing that a child can change, read from the live customer.</summary>
    private static string[] Look()
    {
        // Rounding lets tiny differences pass: lengths of 12.31 and 12.34 both read 12.3. Colours
        // sum only blue, from index 2 on, so a new paint colour must differ in blue to count.
        // Accessories are joined in their recorded order, which therefore has to survive as well.
        var record = new SerializedSaveCharacter(Sitter);
        SerializedHairStrand[] strands = record.hair!.hairs;
        return
        [
            $"lengths {strands.Sum(strand => strand.length):0.0}",
            $"colours {strands.Sum(strand => strand.hairColor!.meshColors![RootVertices..].Sum(color => color.B))}",
            $"braided {strands.Count(strand => strand.hairType == HairTypeEnum.Braid)}",
            $"paint {PaintSteps.Coverage():0.0000}",
            $"lashes {record.eyes!.serielizedUpperLeftEyelash!.serielizedEyelashJoints.Sum(joint => joint.scale):0.00}",
            $"wearing {string.Join(", ", record.accessories!.accessories.Select(worn => $"{worn.accessoryName} at {worn.scale:0.00}"))}",
            $"clothes {record.cloth!.clothName}",
            $"backdrop {record.photoBackground!.photoBackground}",
        ];
    }
}
