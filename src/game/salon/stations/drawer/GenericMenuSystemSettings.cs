namespace Tressory;

/// <summary>How the drawer looks and behaves for one handle.</summary>
public sealed class GenericMenuSystemSettings
{
    // The frame.
    public int frameSizeRows = 3;
    public int frameSizeColumns = 1;

    /// <summary>Where the frame unfolds from, relative to the handle.</summary>
    public Vector3 basePositionOffset = new(0, 0.2f, 0);

    /// <summary>The frame's two borders together, measured from the middles of the outermost items.</summary>
    public float padding = 0.16f;
    public bool hasArrow = true;
    public bool hasHorizontalDivider;
    public Material? frameMaterial;
    public float openingTime = 0.5f;
    public float closingTime = 0.3f;

    // The same while another handle waits for the drawer.
    public float pendingOpeningTime = 0.25f;
    public float pendingClosingTime = 0.18f;

    // The grid.
    public int contentMaxRows = 999;
    public int contentMaxColumns = 1;
    public GenericMenuSystemUI.ItemSelectionScrollType scrollType = GenericMenuSystemUI.ItemSelectionScrollType.Vertical;
    public Vector2 scrollPadding;
    public Vector3 contentOffset;
    public Vector2 contentSpacing = new(0.2f, 0.2f);
    public float contentScale = 0.3f;

    // Sections and their backgrounds.
    public Vector2 sectionDistance;
    public float sectionBackgroundAlignmentSectionDistance = 0.5f;
    public float sectionBackgroundAlignmentItemDistance = 0.5f;
    public float sectionBackgroundExtraMod;

    // The item under the finger.
    public float selectionScale = 1.1f;
    public float selectionTime = 0.3f;
    public float unselectionTime = 0.2f;
    public Curve selectionCurve = Curve.Eased((0, 0), (1, 1));
    public Curve unselectionCurve = Curve.Eased((0, 1), (1, 0));

    // Drop shadows.
    public bool renderContentShadows = true;
    public Material? shadowMaterial;
    public Vector3 shadowOffset;
    public float shadowScale = 1;

    // An item that is slow to load.
    public bool useLoadInAnimation = true;
    public Mesh? loadInMesh;
    public Material? loadInMaterial;
    public Curve loadInAnimationCurve = Curve.Eased((0, 0), (1, 1));
    public float loadInAnimationDuration;
    public float loadInAnimationScaleMultiplier = 1;
    public LoadInAnimationType loadInAnimationType;

    /// <summary>Marks items that were never used, and hints at scrolling the first time.</summary>
    public bool hasTutorial = true;
    public Vector3 tutorialIconOffset;
    public float tutorialIconScale;

    // Choosing.
    public bool closeOnContentSelect = true;
    public bool closeOnContentDragSelect;
    public bool rememberMenuScrollPosition = true;
    public bool canDragObjects = true;
    public bool canCallObjectsByTouchTimer = true;
    public bool hideObjectOnCall = true;

    public SAEffect? menuOpenSound;
    public SAEffect? menuCloseSound;

    /// <summary>A finger landing on an item, which grows under it, and one landing on the drawer between the items.</summary>
    public SAEffect? itemTouchSound, emptyTouchSound;

    /// <summary>The items sliding along, as loud as they are quick.</summary>
    public SALoop? scrollSound;

    public enum LoadInAnimationType
    {
        ShrinkAndGrow,
        Transparency,
    }

    public Vector3 GetPositionOffset() => basePositionOffset;
}
