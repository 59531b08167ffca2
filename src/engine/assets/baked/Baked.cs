using System.Runtime.CompilerServices;

namespace Tressory.Engine.Assets;

/// <summary>Something slow to make. The build runs its recipe once; the game reads the result from a bundle.</summary>
public abstract class Baked
{
    private static readonly ConditionalWeakTable<Baked, object?> Made = [];

    protected Baked(string name)
    {
        if (name.IndexOf('/') < 1)
            throw new ArgumentException($"The name \"{name}\" must begin with its subject, as in \"tools/blade\".", nameof(name));
        Name = name;
        Made.Add(this, null);
    }

    /// <summary>Raised for each new declaration. This is how the bake finds its work.</summary>
    public static event Action<Baked>? Declared;

    public string Name { get; }

    /// <summary>The subject: the first folder of the name.</summary>
    public virtual string BundleName => Name[..Name.IndexOf('/')];

    public abstract string Kind { get; }

    /// <summary>All that the stored bytes depend on. The bake fingerprints these and whatever they reach.</summary>
    public abstract IEnumerable<object> Ingredients { get; }

    /// <summary>Runs the recipe and encodes its result.</summary>
    public abstract byte[] Make();

    /// <summary>The shared results that have been read, of every declaration of that kind.</summary>
    internal static IEnumerable<T> LoadedValues<T>() where T : class
    {
        foreach ((Baked baked, _) in Made)
        {
            if (baked is Baked<T> { Loaded: { } value })
                yield return value;
        }
    }

    protected void Announce() => Declared?.Invoke(this);
}

/// <inheritdoc/>
public sealed class Baked<T> : Baked where T : class
{
    private readonly AssetCodec<T> codec;
    private readonly Func<T> recipe;
    private T? value;

    public Baked(string name, AssetCodec<T> codec, Func<T> recipe) : base(name)
    {
        this.codec = codec;
        this.recipe = recipe;
        Announce();
    }

    /// <summary>The shared result, read on first use and again after it has been destroyed.</summary>
    public T Value
    {
        get
        {
            // Recipes run side by side and may change what they read, so each gets a copy of its own.
            if (!BakedAssets.Source.SharesValues)
                return Load();
            if (value is null || (value is Asset asset && !asset.Exists()))
                value = Load();
            return value;
        }
    }

    public override string Kind => codec.Kind;

    internal T? Loaded => value;

    public override IEnumerable<object> Ingredients => [Name, codec, recipe];

    public static implicit operator T(Baked<T> baked) => baked.Value;

    /// <summary>Reads a copy that the caller owns.</summary>
    public T Load() => codec.ReadLazily?.Invoke(Open, Name) ?? codec.Decode(Open(), Name);

    public override byte[] Make() => codec.Encode(recipe());

    private Stream Open() => BakedAssets.Source.Read(this);
}
