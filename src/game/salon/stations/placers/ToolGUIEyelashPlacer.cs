/*
 * Feeds the lash templates into the general box as its list of items and tints each set as it is
 * made. The index into eyelashes is also the index into accessoriesList and the contextId in the
 * drawer, so the three must keep the same order.
 */
namespace Tressory;

/// <summary>The box of false lashes, which take the colour last picked for eyelashes.</summary>
public sealed class ToolGUIEyelashPlacer : ToolGUIAccessoryPlacer
{
    public Template<EyelashSet>[] eyelashes = [];

    private Color _activeEyelashColor = Color.Black;

    public override void Setup()
    {
        // Has to precede the base setup, which builds the drawer and prepares the first item from
        // this list.
        accessoriesList = Array.ConvertAll(eyelashes, set => new ReferenceBlueprint { prefab = set });
        base.Setup();
    }

    public override List<GenericMenuSystemSection> GenerateContent() =>
    [
        new(eyelashes.Select((set, index) =>
            new GenericMenuSystemObjectSyncWrapper(set.Prototype.Object.Require<GenericMenuSystemObject>()) { contextId = index })),
    ];

    /// <summary>
    /// Recolours the sets already out; later ones take the remembered colour in SpawnAccessory.
    /// </summary>
    public void SetActiveEyelashColor(Color color)
    {
        _activeEyelashColor = color;
        (_accessory as EyelashSet)?.SetMaterialColor(color);
        (_draggedAccessory as EyelashSet)?.SetMaterialColor(color);
    }

    protected override Task<Accessory?> SpawnAccessory(int index, Transform parent)
    {
        EyelashSet set = eyelashes[index].Instantiate(parent);
        set.SetMaterialColor(_activeEyelashColor);
        return Task.FromResult<Accessory?>(set);
    }
}
