/*
 * Checks the accessory catalogue against the manager that serves it: lookup by name, what happens
 * when two items share one, and the order in which a body's parts are offered to an accessory. The
 * tests share no state but the error log that the base class keeps.
 */
using Tressory.Content;
using Part = Tressory.BodyCollider.BodyColliderType;

namespace Tressory.Tests;

public sealed class CatalogueTests : EngineTest
{
    [Fact]
    public void Every_item_has_a_name_of_its_own_and_every_cut_has_clothes()
    {
        AccessoryManager manager = Dressing.Accessories();

        // Looking for the same object, not an equal one, makes a doubled name fail: the lookup
        // would hand one of the two items the other's blueprint.
        Assert.All(ItemCatalogue.Items, item => Assert.Same(item.Blueprint, manager.GetAccessoryBlueprintFromName(item.Name)));
        Assert.All(Clothes.All, garment => Assert.Same(garment.Blueprint, manager.GetAccessoryBlueprintFromName(garment.Name)));
        Assert.Equal(Enum.GetValues<ClothType>(), Clothes.All.Select(garment => garment.Cut).Distinct().Order());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Of_two_items_with_one_name_the_first_is_kept()
    {
        ReferenceBlueprint first = new() { referenceName = "hat" };
        var manager = new AccessoryManager
        {
            accessoryCollections =
                [GMSCollection.Of(new GMSPack { referenceBlueprintsList = [first, null, new() { referenceName = "hat" }] })],
        };

        Assert.Same(first, manager.GetAccessoryBlueprintFromName("hat"));
        Assert.Null(manager.GetAccessoryBlueprintFromName("Hat"));
        // The empty entry, the doubled name and the missed lookup together log exactly one error.
        Assert.Single(Errors);
    }

    [Theory]
    [InlineData(AccessoryType.Earring, new[] { Part.Ear, Part.Ear, Part.Head, Part.Hair, Part.Neck })]
    [InlineData(AccessoryType.HairBuncher, new[] { Part.Hair, Part.Head, Part.Ear, Part.Neck, Part.Ear })]
    [InlineData(AccessoryType.Clothing, new[] { Part.Ear, Part.Neck, Part.Head, Part.Ear, Part.Hair })]
    public void Preferred_parts_come_first_and_the_rest_keep_their_order(AccessoryType type, Part[] expected)
    {
        // The body has no hair collider, yet each expected list holds one: clothing, which prefers
        // nothing, gets the four in body order and then hair.
        BodyCollider[] body = Array.ConvertAll([Part.Ear, Part.Neck, Part.Head, Part.Ear], part =>
            new BodyCollider { colliderType = part });

        Assert.Equal(expected, Dressing.Accessories().CharacterCollidersToPrioritizedList(body, type)
            .Select(part => part.colliderType));
    }
}
