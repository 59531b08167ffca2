/*
 * Exercises saving, loading, listing and deleting characters against real files in the test's data
 * folder. Most tests drive a SaveSystem, then check both its return values and what lies in the
 * save folder: the list in metadata.json and one .tq5 pack for each id. A new SaveSystem over the
 * same folder plays the part of a restart, as it has to go by what is on disk. Packed builds packs
 * record by record so that damaged or oddly named ones can be fed to the reader.
 */
using System.IO.Compression;
using System.Text;

namespace Tressory.Tests;

public sealed class SaveSystemTests : EngineTest
{
    private readonly SaveSystem saves;

    // Not a field initialiser: that would run before the test has its data folder.
    public SaveSystemTests() => saves = new();

    private string Root => Path.Combine(DataFolder, "save");

    [Fact]
    public void The_list_keeps_its_order_and_its_format_across_a_restart()
    {
        string kept = saves.Save(Customer(background: 3))!;
        saves.Save(Customer(), "temp", 0);
        // Saving an id that is already listed replaces its entry: temp appears once, with
        // background 1 and not 0, ahead of the older character.
        saves.Save(Customer(background: 1), "temp", 0);

        Assert.True(MainMenuManager.IsGuid(kept));
        Assert.Equal(
            $$"""{"saveFileMetaDatas":[{"saveID":"temp","backgroundID":1},{"saveID":"{{kept}}","backgroundID":3}]}""",
            File.ReadAllText(Path.Combine(Root, "metadata.json")));
        Assert.Equal(["temp", kept], new SaveSystem().GetSaveIDs());
    }

    [Fact]
    public void A_character_comes_back_with_its_paint_however_many_load_it_at_once()
    {
        // A layer with nothing on it comes back as one clear pixel, which shows the same; one that hides a colour keeps it.
        SerializedSaveCharacter customer = Customer(background: 2);
        customer.stubble = Texture.Paint(64, 64, _ => Color.Clear);
        string id = saves.Save(customer)!;
        customer.stubble = Texture.Paint(4, 4, _ => new Color(1, 0, 0, 0));
        Assert.Equal(16, saves.Load(saves.Save(customer))!.stubble!.Pixels.Length);
        // Three loads of one id overlap, so they must neither disturb each other nor leave a
        // working folder behind.
        ICharacterData?[] loaded = Finish(() => Task.WhenAll(saves.LoadAsync(id), saves.LoadAsync(id), saves.LoadAsync(id)));

        Assert.All(loaded.Append(saves.Load(id)), data =>
        {
            Assert.Equal((id, 2), (data!.name, data.photoBackground!.photoBackground));
            Assert.Equal(Customer().makeUp!.Pixels.ToArray(), data.makeUp!.Pixels.ToArray());
            Assert.Equal([default(Color32)], data.stubble!.Pixels.ToArray());
        });
        Assert.Empty(Directory.GetDirectories(Root));
    }

    [Fact]
    public void A_packed_record_is_its_path_in_UTF_16_and_its_data_each_after_its_length()
    {
        string folder = Directory.CreateDirectory(Path.Combine(DataFolder, "folder")).FullName, packed = folder + ".gz";
        File.WriteAllBytes(Path.Combine(folder, "é"), [7, 8]);
        SaveCompression.CompressDirectory(folder, packed);

        using var content = new MemoryStream();
        using (var zip = new GZipStream(File.OpenRead(packed), CompressionMode.Decompress))
            zip.CopyTo(content);
        // The first number counts UTF-16 units, not bytes: é is 1 unit stored as E9 00. The second
        // counts bytes: 2, for 7 and 8. Both are four bytes, lowest first.
        Assert.Equal([1, 0, 0, 0, 0xE9, 0, 2, 0, 0, 0, 7, 8], content.ToArray());
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbled")]
    [InlineData("oversized")]
    [InlineData("negative")]
    [InlineData("escaping")]
    [InlineData("absolute")]
    [InlineData("no picture")]
    [InlineData("huge picture")]
    public void A_damaged_file_is_logged_and_costs_only_that_character(string damage)
    {
        string good = saves.Save(Customer())!, bad = saves.Save(Customer())!;
        string file = Path.Combine(Root, bad + ".tq5"), outside = Path.Combine(DataFolder, "outside");
        byte[] whole = File.ReadAllBytes(file);
        // Garbling spares the first 20 bytes, so the gzip header still reads and the damage shows
        // only further in. The oversized and negative records lie about their length, and the last
        // arm, for "no picture", has readable records whose pictures are a single letter.
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => whole[..(whole.Length / 2)],
            "garbled" => [.. whole.Select((value, i) => (byte)(i < 20 ? value : value ^ 0x5A))],
            "oversized" => Packed(("makeup.png", int.MaxValue, "")),
            "negative" => Packed(("makeup.png", -1, "")),
            "escaping" => Packed(("../../outside", 1, "x")),
            "absolute" => Packed((outside, 1, "x")),
            "huge picture" => WithPaint(bad, Texture.Paint(9000, 1, _ => Color.White)),
            _ => Packed(("characterdata.png", 2, "{}"), ("makeup.png", 1, "x"), ("stubble.png", 1, "x")),
        });

        Assert.Null(saves.Load(bad));
        Assert.Null(Finish(() => saves.LoadAsync(bad)));
        Assert.Contains($"Character Data with {bad} could not load.", Errors);
        // From a folder inside save, ../../outside leads to the same file that the absolute record
        // names, so one check serves both.
        Assert.False(File.Exists(outside));
        Assert.Empty(Directory.GetDirectories(Root));
        Assert.NotNull(saves.Load(good));
    }

    /// <summary>
    /// The cases are no list at all, one cut off in the middle, and valid JSON that holds no
    /// entries.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"saveFileMetaDatas\":[{\"saveI")]
    [InlineData("{}")]
    public void A_lost_list_is_rebuilt_from_the_files_with_the_last_styled_character_first(string? list)
    {
        string kept = saves.Save(Customer())!;
        saves.Save(Customer(), "temp", 0);
        File.Delete(Path.Combine(Root, "metadata.json"));
        if (list is not null)
            File.WriteAllText(Path.Combine(Root, "metadata.json"), list);

        Assert.Equal(["temp", kept], new SaveSystem().GetSaveIDs());
    }

    [Fact]
    public void A_deleted_character_stays_deleted_when_the_list_is_rebuilt()
    {
        string kept = saves.Save(Customer())!, deleted = saves.Save(Customer())!;
        Assert.True(saves.DeleteSavedCharacter(deleted));
        // With the list gone, only the packs can tell who exists, so a pack left behind by the
        // deletion would bring the character back here.
        File.Delete(Path.Combine(Root, "metadata.json"));

        var reopened = new SaveSystem();
        Assert.Equal([kept], reopened.GetSaveIDs());
        Assert.Null(reopened.Load(deleted));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("../precious")]
    public void An_id_that_is_a_path_touches_nothing(string id)
    {
        // Seen from the save folder, ../precious is this folder and .. is the one that holds it,
        // so its survival answers for both ids.
        string precious = Directory.CreateDirectory(Path.Combine(DataFolder, "precious")).FullName;
        // The id is planted in the list itself, so it has to be dropped on reading as well as
        // refused as an argument.
        File.WriteAllText(Path.Combine(Root, "metadata.json"), $$"""{"saveFileMetaDatas":[{"saveID":"{{id}}","backgroundID":0}]}""");
        var reopened = new SaveSystem();

        Assert.Empty(reopened.GetSaveIDs());
        Assert.Null(reopened.Save(Customer(), id));
        Assert.False(reopened.DeleteSavedCharacter(id));
        Assert.True(Directory.Exists(precious));
    }

    // A folder in a file's way refuses the write as a full disk would, even to root.
    [Theory]
    [InlineData("kept.tq5.tmp")]
    [InlineData("metadata.json.tmp")]
    public void A_write_that_fails_is_reported_and_keeps_what_was_there(string blocked)
    {
        saves.Save(Customer(), "kept");
        Directory.CreateDirectory(Path.Combine(Root, blocked));

        Assert.Null(saves.Save(Customer(), "kept"));
        Assert.False(saves.CopySavedCharacter("kept", "kept"));
        Assert.NotNull(new SaveSystem().Load("kept"));
        // Deleting everything has to write the list but no pack, so only the blocked list makes it
        // report failure.
        Assert.Equal(!blocked.StartsWith("metadata"), saves.DeleteSavedCharacters());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 2)]
    [InlineData(99, 25)]
    [InlineData(100, 25)]
    public void The_saved_section_has_a_page_with_a_free_slot_until_it_is_full(int saved, int pages)
    {
        // The temp entry takes no slot. At 4 a page, 4 saved need a second page for the free slot
        // and 99 leave one on page 25; 100 fill those 25 exactly, and no page is added.
        foreach (string id in Enumerable.Range(0, saved).Select(i => $"{i}").Append("temp"))
            saves.GetMetaData().AddToMetadata(id, 0);

        Assert.Equal((pages, saved < 100), (new SavedCharacterLoaderProvider(saves).GetNumberOfPages(4), saves.CanSave()));
    }

    [Fact]
    public void Every_pre_made_character_is_on_some_page()
    {
        var provider = new PreMadeCharacterLoaderProvider(new CharacterPack { characterDataVariation = ["a", "b", "c", "d", "e"] });
        provider.Init();
        // Five characters at 4 a page need a second page for the last one; rounding down would
        // hide it.
        Assert.Equal(2, provider.GetNumberOfPages(4));
    }

    [Fact]
    public void What_a_killed_save_left_in_its_folder_is_not_packed_into_the_next()
    {
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(Root, "temp")).FullName, "leftover"), "");
        saves.Save(Customer(), "temp");

        var files = new SaveSystemFileManager();
        files.DeCompress("unpacked", "save/temp.tq5");
        Assert.Equal(["characterdata.png", "makeup.png", "stubble.png"], files.FindFilesInPath("unpacked", "*").Order());
        Assert.True(files.LoadTexture("unpacked/makeup.png", out _));
        // Despite its extension, characterdata.png holds no picture.
        Assert.False(files.LoadTexture("unpacked/characterdata.png", out _));
    }

    /// <summary>
    /// Goes through a real save, replacing the pack of that id, so the result is well formed and
    /// only its paint is unusual.
    /// </summary>
    private byte[] WithPaint(string id, Texture paint)
    {
        saves.Save(new SerializedSaveCharacter { makeUp = paint }, id);
        return File.ReadAllBytes(Path.Combine(Root, id + ".tq5"));
    }

    /// <summary>
    /// The paint's colour and alpha vary across it, so a flipped picture or a lost alpha would fail
    /// a comparison. Alpha starts at 0.25, so the paint is never taken for an empty layer.
    /// </summary>
    private static SerializedSaveCharacter Customer(int background = 0) => new()
    {
        characterId = CharacterId.Character_B,
        photoBackground = new() { photoBackground = background },
        makeUp = Texture.Paint(32, 32, uv => new(uv.X, uv.Y, 0.5f, 0.25f + uv.Y / 2f)),
    };

    [Fact]
    public void A_record_is_found_by_where_its_name_leads_and_a_later_one_replaces_it()
    {
        string file = Path.Combine(DataFolder, "names.gz");
        // The first two names lead to the wanted files, but 4 and 6 come later and win. The record
        // in sub is a different file, so 7 does not replace 6.
        File.WriteAllBytes(file, Packed(
            ("a/../makeup.png", 1, "1"), ("./stubble.png", 1, "2"), ("makeup.png.", 1, "3"), ("makeup.png", 1, "4"),
            ("other", 1, "5"), ("stubble.png", 1, "6"), ("sub/stubble.png", 1, "7")));

        Dictionary<string, ArraySegment<byte>> records = SaveCompression.DecompressToMemory(file, "makeup.png", "stubble.png");

        Assert.Equal(["makeup.png=4", "stubble.png=6"], records.Select(r => $"{r.Key}={(char)r.Value[0]}").Order());
        // The values have to be read before the records are handed back.
        SaveCompression.ReturnRecords(records);
    }

    /// <summary>
    /// The claimed length is written as given, whatever the data's real size, so a record can lie
    /// about it.
    /// </summary>
    private static byte[] Packed(params (string Path, int ClaimedLength, string Data)[] records)
    {
        using var file = new MemoryStream();
        // The writer has to be closed before the bytes are taken, as gzip writes its ending only
        // then.
        using (var writer = new BinaryWriter(new GZipStream(file, CompressionMode.Compress)))
        {
            foreach (var (path, claimedLength, data) in records)
            {
                writer.Write(path.Length);
                writer.Write(Encoding.Unicode.GetBytes(path));
                writer.Write(claimedLength);
                writer.Write(Encoding.UTF8.GetBytes(data));
            }
        }

        return file.ToArray();
    }
}
