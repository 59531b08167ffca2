/*
 * Unloads a drawer item between the start of its load and the end, and checks that the waiting
 * task still yields the object without an error.
 */
namespace Tressory.Tests;

public sealed class DrawerItemTests : EngineTest
{
    [Fact]
    public void An_item_that_is_unloaded_while_it_loads_still_comes_to_whoever_waits_for_it()
    {
        const string address = "tests/drawer-item";
        Catalogue.AddAddress(address, new Template(() => SceneObject.Draft("item").Add<GenericMenuSystemObject>().Object));
        var item = new GenericMenuSystemObjectReferenceBlueprintWrapper(new ReferenceBlueprint { reference = address });

        Assert.NotNull(Finish(() =>
        {
            Task<GenericMenuSystemObject?> load = item.GetGenericMenuSystemObject();
            // The load is not awaited first, so Unload comes before anyone has taken its result.
            item.Unload();
            return load;
        }));
        Assert.Empty(Errors);
    }
}
