/*
 * Loads good, damaged, failing and competing looks onto one seated customer, and checks what she
 * ends up wearing. The steps in Play run in order on the same Sitter, so each starts from the look
 * the one before it left. Most go through Load, which runs the game until the task ends; the steps
 * about overlap start their tasks themselves, so that several are under way together. Errors that
 * a step provokes are announced to the player beforehand.
 */
using static Tressory.Dev.DressSteps;
using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>
/// Looks that are damaged, loads that fail or overlap, and more accessories than fit: the customer comes through it all.
/// </summary>
public sealed class CharacterDataJourney : Journey
{
    private Player player = null!;

    /// <summary>
    /// Builds a new copy at each use, so a step can damage or compare its own without touching
    /// another's.
    /// </summary>
    private static SerializedSaveCharacter Poppy => new(PreMadeCustomers.Named("poppy").Data());

    public override void Prepare() => SalonStart.At(StationType.HatsGlasses, "poppy");

    protected override void Play(Player player)
    {
        this.player = player;
        player.WaitForSalon();
        ALookSurvivesItsFile();
        ABadValueCostsOnlyItself();
        ALoadThatThrowsBlocksNoOther();
        AnOvertakenLoadLeavesTheNewerDataAlone();
        TheLatestClothesWin();
        TheOldestOfTooManyFalls();
        ABoxOutlivesAnItemThatCannotBeMade();
    }

    /// <summary>
    /// Returns the load's own verdict. A task that ended in an exception would rethrow at Result,
    /// so a false here means the load dealt with its failure itself.
    /// </summary>
    private bool Load(ICharacterData data)
    {
        Task<bool> load = Sitter.LoadCharacterAsync(data);
        player.WaitUntil(() => load.IsCompleted);
        return load.Result;
    }

    private void ALookSurvivesItsFile()
    {
        // Saved in the same frame, while the lashes still wait for their turn to grow.
        Sitter.characterEyes.SetEyelash(Eyelash.EyelashSetType.Set2, Eyelash.EyelashPositionType.UpperLeft,
            Palette.Blue, 0.25f);
        Sitter.characterTeeth.SetTeeth(TeethType.Braces);
        string file = new SerializedSaveCharacter(Sitter).ToJson();

        // Poppy goes on in between, so the saved look has to be put on over another one.
        Assert.True(Load(Poppy));
        Assert.True(Load(SerializedSaveCharacter.FromJson(file)));
        player.Wait(1);
        Eyelash lash = Sitter.characterEyes.upperLeftEyelash;
        Assert.All(lash.eyelashLengthJoints, joint => Assert.Equal(0.45f, joint.currentLength, 0.001f));
        Assert.Equal((Eyelash.EyelashSetType.Set2, (Color32)Palette.Blue), (lash.eyelashSetType, lash.meshColors[0]));
        Assert.Equal(TeethType.Braces, Sitter.characterTeeth.activeTeethType);
    }

    private void ABadValueCostsOnlyItself()
    {
        // Taken from a lock that is really there, so that the two clips have hair to hold on to.
        int strand = Locks.First().hairId;
        SerializedSaveCharacter damaged = Poppy;
        damaged.skin = new() { skinColorMapIndex = 99 };
        damaged.teeth = new() { teeth = (TeethType)42 };
        damaged.eyes = new() { eyeIrisColorType = (EyeIrisColorType)(-1) };
        damaged.cloth = new() { clothName = "emperors-new" };
        damaged.accessories = new()
        {
            accessories =
            [
                new() { accessoryName = HairClips.Bee.Name, hairObjectToFollowID = strand, pointIndex = 0, scale = float.NaN },
                new() { accessoryName = "no-such-hat" },
                new() { accessoryName = HairClips.Daisy.Name, hairObjectToFollowID = strand, pointIndex = 99, scale = 0.5f },
            ],
        };

        player.ExpectError("no-such-hat");
        Assert.True(Load(damaged));
        player.WaitFrames(2);
        Assert.Equal((0, TeethType.Regular),
            (Sitter.characterRendering.GetColorMapIndex(), Sitter.characterTeeth.activeTeethType));
        Assert.Equal(Clothes.Sailor.Name, Sitter.characterClothes.ClothName);
        // The first clip's NaN scale becomes 1 and its point 0 moves up to 2; the third keeps its
        // 0.5 while point 99 comes down to 17. The unknown hat is left out, so two remain, in
        // their saved order.
        Assert.Equal([(2, 1f), (17, 0.5f)], Worn.Select(each => (each.customLineRendererPointIndex, each.Transform.LocalScale.X)));
    }

    private void ALoadThatThrowsBlocksNoOther()
    {
        player.ExpectError(nameof(NullReferenceException));
        // The null makeup list makes the load throw partway. It must answer false and leave
        // neither flag set, or later loads would find the customer still busy.
        Assert.False(Load(new CharacterDataVariation { characterId = Sitter.charachterId, makeUps = null! }));
        Assert.False(Sitter.isCharacterDataLoaded || Sitter.isLoadingCharacter);

        // The default look has eyebrows, and this body's has no beard.
        Assert.NotNull(Sitter.characterRendering.startStubbleTexture);
        Assert.False(Sitter.characterHairs.HasVisibleBeard());

        // This load is turned down too, and Poppy's must still succeed straight after it.
        Assert.False(Load(PreMadeCustomers.Named("bruno").Data()));
        Assert.True(Load(Poppy));
    }

    private void AnOvertakenLoadLeavesTheNewerDataAlone()
    {
        SerializedSaveCharacter newer = Poppy;
        Task<bool> stale = Sitter.LoadCharacterAsync(Poppy);
        // Sets newer data while the first load is still running. That load must then report false
        // and leave this very object in place, its stubble included.
        Sitter.SetLoadedCharacter(newer);
        player.WaitUntil(() => stale.IsCompleted);
        Assert.False(stale.Result);
        Assert.Same(newer, Sitter.loadedCharacterData);
        Assert.NotNull(newer.stubble);

        // Loads that merely queue behind one another do not call each other off: all three must
        // succeed.
        Task<bool>[] queued = [Sitter.LoadCharacterAsync(Poppy), Sitter.LoadCharacterAsync(Poppy),
            Sitter.LoadCharacterAsync(Poppy)];
        player.WaitUntil(() => queued.All(load => load.IsCompleted));
        Assert.All(queued, load => Assert.True(load.Result));
    }

    private void TheLatestClothesWin()
    {
        // Were the older request still heeded, its failure would undress the customer and call off the latest.
        player.ExpectError("clothes/moth-eaten");
        Task older = Sitter.characterClothes.SetAsync(new ReferenceBlueprint { reference = "clothes/moth-eaten" }, false);
        Task latest = Sitter.characterClothes.SetAsync(Clothes.Seven.Name);
        player.WaitUntil(() => older.IsCompleted && latest.IsCompleted);
        Assert.Equal(Clothes.Seven.Name, Sitter.characterClothes.ClothName);
        Assert.Equal(ClothType.BasketballJersey,
            Sitter.characterClothes.clothTypeToMeshDatas.Single(cut => cut.meshRenderer!.Enabled).clothType);
    }

    private void TheOldestOfTooManyFalls()
    {
        SerializedSaveCharacter laden = Poppy;
        laden.accessories =
            new() { accessories = [.. Enumerable.Repeat(HairClips.Bee.WornBy(Face.Heart), CharacterAccessories.maxAccessories)] };
        Assert.True(Load(laden));
        // Read before the beanie goes on, because the list then drops its first entry to stay at
        // the maximum.
        Accessory oldest = Worn[0];

        player.CloseShelf();
        Accessory newest = player.PutOn(Boxes[0], Hats.Beanie);
        Assert.Equal((CharacterAccessories.maxAccessories, newest), (Worn.Count, Worn[^1]));
        player.WaitUntil(() => oldest.IsDestroyed, seconds: 3);
    }

    private void ABoxOutlivesAnItemThatCannotBeMade()
    {
        ToolGUIAccessoryPlacer box = Boxes[2];
        // Planted before the glasses are taken, so that the box comes upon it when it refills. The
        // box stands empty at first and must show an item again within three seconds.
        box.accessoriesList[1] = new ReferenceBlueprint { referenceName = "lost", reference = "items/lost" };
        player.ExpectError("lost");
        player.PutOn(box, Spectacles.Hearts);
        Assert.Null(box.ShownAccessory);

        player.WaitUntil(() => box.ShownAccessory is not null, seconds: 3);
    }
}
