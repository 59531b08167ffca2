namespace Tressory;

/// <summary>
/// One pooled slot of the drawer, which loads its item only while it is in view.
/// On an item's template the same component says how that item looks in a slot.
/// </summary>
public sealed partial class GenericMenuSystemObject : MasterBehaviour
{
    /// <summary>Seconds that an item is kept after it has scrolled out of view.</summary>
    private const float UnloadGrace = 0.5f;

    /// <summary>A load quicker than this is not worth animating.</summary>
    private const float NoticeableLoad = 0.1f;

    // What a template hands on to the entry that shows it.
    public float scaleMultiplier = 1;
    public Vector3 positionOffset;
    public bool canBeDragged = true;
    public bool canSelectOnHold = true;
    public bool closeOnSelect = true;
    public bool hideObjectOnCall = true;

    public bool canDisplayTutorialIcon = true;
    public int listPriority;
    public bool poolable = true;
    public int contextId = -1;

    /// <summary>Marks an item that was never used.</summary>
    public SceneObject? tutorialIcon;

    /// <summary>Marks the item that is in use now, behind it.</summary>
    public SceneObject? chosenMark;

    // Driven by the drawer.
    public (int Section, int Index) gmsIndex;
    public float selectAnimationTime;
    public Vector2 dragOffset;
    public bool isBeingDraggedOut;
    public float appearAnimationTime = -1;
    public float chosenAnimationTime;

    /// <summary>Seconds since the new-item icon of an item just tried began to pop away; below 0 while it stays.</summary>
    public float tutorialIconLeavingTime = -1;

    private IGenericMenuSystemObjectWrapper? _wrapper;
    private IGenericMenuSystemObjectWrapper? _currentLoadingWrapper;
    private GenericMenuSystemSettings? _menuSystemSettings;
    private bool _isShowing;
    private float _isNotShowingTime;
    private bool? m_HasTutorial;

    public bool hasTutorial => _wrapper?.hasTutorial ?? false;

    /// <summary>Spares the mark store a look-up every frame.</summary>
    public bool HasTutorialCached => m_HasTutorial ??= hasTutorial;

    public override void Tick()
    {
        AdvanceLoadIn();
        UpdateTutorialAndLoadInPos();
    }

    /// <summary>Takes on an item; nothing is loaded until the entry comes into view.</summary>
    public void DisplayGMSObject(IGenericMenuSystemObjectWrapper wrapper, GenericMenuSystemSettings settings)
    {
        StateReset();
        if (_wrapper is not null && _wrapper != wrapper)
        {
            CleanGMSObject(fullclean: false);
            _wrapper.Unload();
        }

        _wrapper = wrapper;
        _menuSystemSettings = settings;
        SetLoadingShadow(settings);
        tutorialIcon?.SetActive(settings.hasTutorial && hasTutorial);
        UpdateTutorialAndLoadInPos();
    }

    /// <summary>For an entry that is its own item.</summary>
    public void DisplayGMSObject(GenericMenuSystemSettings settings)
    {
        _menuSystemSettings = settings;
        root.Rotation = Quaternion.Identity;
        root.LocalScale = _initScale = new Vector3(settings.contentScale * scaleMultiplier);
        StateReset();
        SetShadowPos(settings);
        UpdateTutorialAndLoadInPos();
    }

    public void OnOpenUpdate(bool show)
    {
        _isNotShowingTime = show ? 0 : _isNotShowingTime + Time.Delta;
        if (show && !_isShowing)
        {
            _isShowing = true;
            DisplayGMS().Forget();
        }
        else if (_isShowing && _isNotShowingTime > UnloadGrace)
        {
            _isShowing = false;
            UnloadGMS();
        }
    }

    public void OnReturnToPool()
    {
        if (_wrapper is not null)
        {
            CleanGMSObject(fullclean: true);
            _wrapper.Unload();
            _wrapper = null;
        }

        _isShowing = false;
        _loadInAnimationTime = -1;
        chosenMark?.SetActive(false);
        SetGMSObjectScale(1, scaleShadow: true);
    }

    public void MarkAsUsed()
    {
        if (hasTutorial && _menuSystemSettings!.hasTutorial)
        {
            _wrapper!.MarkAsUsed();
            if (!hasTutorial && tutorialIcon is { ActiveSelf: true })
                tutorialIconLeavingTime = 0;
        }
    }

    public void StateReset()
    {
        _isShowing = false;
        m_HasTutorial = null;
        isBeingDraggedOut = false;
        selectAnimationTime = 0;
        appearAnimationTime = -1;
        tutorialIconLeavingTime = -1;
        dragOffset = Vector2.Zero;
        tutorialIcon?.SetActive(false);
    }

    public void UnloadGMS()
    {
        CleanGMSObject(fullclean: false);
        _wrapper?.Unload();
        if (_wrapper is { useLoadInAnimation: true })
            SetGMSObjectScale(0, scaleShadow: true);
    }

    public async Task DisplayGMS()
    {
        if (_wrapper is not { } wrapper)
            return;

        if (wrapper.useLoadInAnimation)
            ShowPlaceholder(_menuSystemSettings!);

        if (_currentLoadingWrapper == wrapper)
            return;

        float started = Time.Now;
        _currentLoadingWrapper = wrapper;
        GenericMenuSystemObject? template = await wrapper.GetGenericMenuSystemObject();
        if (_currentLoadingWrapper == wrapper)
            _currentLoadingWrapper = null;

        if (_wrapper != wrapper || IsDestroyed)
        {
            wrapper.Unload();
        }
        else if (_isShowing || template is null)
        {
            bool loadIn = Time.Now - started > NoticeableLoad && wrapper.useLoadInAnimation && _menuSystemSettings!.useLoadInAnimation;
            DisplayGMSObject(template, _menuSystemSettings!, loadIn);
        }
        else
        {
            UnloadGMS();
        }
    }
}
