namespace Tressory.Baking;

/// <summary>A scene, template or record that belongs to a bundle. It is code, so the bundle holds only its name.</summary>
public sealed class BuiltAsset(CatalogueEntry entry) : Baked(entry.AssetPath)
{
    public override string BundleName => entry.BundleName;

    public override string Kind => AssetBundle.BuiltKind;

    public override IEnumerable<object> Ingredients => [Name, BundleName];

    public static IEnumerable<BuiltAsset> InCatalogue(IEnumerable<Baked> except) => Catalogue.Entries
        .Where(entry => entry.BundleName != "")
        .ExceptBy(except.Select(baked => baked.Name), entry => entry.AssetPath)
        .Select(entry => new BuiltAsset(entry));

    public override byte[] Make() => [];
}
