namespace Tressory;

/// <summary>A group of roots with the limits and colour of the strands that grow from them. Subclasses lay the roots out.</summary>
public class HairRoots : MasterBehaviour
{
    public Template<HairInfo> hairBasePrefab = new(() => SceneObject.Draft("Hair").Add<HairInfo>());
    public HairLocationEnum hairLocation;
    public float maxLength = 1;
    public float minLength = 0.1f;
    public byte hairColorVariance = 40;
    public Gradient? rootToTipGradient;
    public Color32 rootColor;
    public bool isBackHair;
    public bool isInnerHair;
    public int randomSeed;
    public HairInfo[] hairRoots = [];

    protected Character? _characterInstance;

    /// <summary>A group is being authored while its character is still a draft; in a scene it is only read.</summary>
    protected bool IsAuthoring => Object.Scene is null;

    public virtual void SetReferences()
    {
    }

    public virtual void UpdateHairRoots()
    {
    }

    public virtual void ApplyHairInfoSettings()
    {
        foreach (HairInfo root in hairRoots)
        {
            root.hairLocation = hairLocation;
            root.hairVariance = hairColorVariance;
            root.rootToTipGradient = rootToTipGradient;
            root.isBackHair = isBackHair;
            root.isInnerHair = isInnerHair;
        }
    }

    /// <summary>Lists the group, once, among those that the character being authored grows its hair from.</summary>
    public void Register(Character character)
    {
        _characterInstance = character;
        if (IsAuthoring && IndexInHairRoots(this) < 0)
            character.characterHairs.hairRoots = [.. character.characterHairs.hairRoots, this];
    }

    public int IndexInHairRoots(HairRoots group) => Array.IndexOf(_characterInstance?.characterHairs.hairRoots ?? [], group);

    public bool CanUpdateHairRoots() => hairRoots.Length > 0;

    public void DestroyHairRoots()
    {
        foreach (HairInfo root in hairRoots.Where(root => root.Exists()))
        {
            if (IsAuthoring)
                root.Object.DestroyNow();
            else
                root.Object.Destroy();
        }
    }

    protected static Quaternion TurnToward(Vector3 direction) =>
        Quaternion.AngleAxis(MathF.Atan2(direction.Y, direction.X) * Scalar.RadToDeg, Vector3.Forward);

    protected HairInfo NewRoot()
    {
        HairInfo root = hairBasePrefab.Instantiate(Transform);
        root.thisGameObject = root.Object;
        root.thisRenderer = root.Get<Renderer>();
        return root;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetReferences();
    }
}
