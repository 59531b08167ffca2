/*
 * Turns sections of wrappers into live entries and backgrounds, drawn from two stacks of inactive
 * instances and put back when the drawer is refilled. FillPools stocks the stacks, AddContent
 * takes from them, and DeactivateInstancesAndReturnToPool hands back what _gmsSectionInstances
 * lists. That list also gives gmsIndex its meaning, so an entry's index holds only until the list
 * is cleared.
 */
namespace Tressory;

// Filling the drawer with pooled entries and section backgrounds, and emptying it again.
public sealed partial class GenericMenuSystemUI
{
    /// <summary>
    /// A starting size, not a limit: with 99 in stock, a hundredth entry is built on demand and
    /// joins the pool when returned.
    /// </summary>
    public int contentPoolCount = 99;
    public Template<GenericMenuSystemObject> contentPoolPrefab = null!;
    public int sectionBackgroundPoolCount = 20;
    public Template<GenericMenuSystemSectionBackground> sectionBackgroundPoolPrefab = null!;

    private readonly List<GenericMenuSystemSectionInstance> _gmsSectionInstances = [];
    private readonly Stack<GenericMenuSystemObject> _contentPoolInstances = [];
    private readonly Stack<GenericMenuSystemSectionBackground> _sectionBackgroundPoolInstances = [];

    /// <summary>Every entry now in the drawer, in order.</summary>
    public IEnumerable<GenericMenuSystemObject> Entries => _gmsSectionInstances.SelectMany(section => section.sectionObjects);

    /// <summary>Entries hang from the frame's top left corner, toward -x and -y.</summary>
    private Transform ContentAnchor => backgroundTopLeft;

    public void AddContent(List<GenericMenuSystemSection> sections)
    {
        DeactivateInstancesAndReturnToPool();
        sections.ForEach(AddContent);
    }

    /// <summary>
    /// Appends to what is already shown; only the overload for a whole list empties the drawer
    /// first.
    /// </summary>
    public void AddContent(GenericMenuSystemSection section)
    {
        var instance = new GenericMenuSystemSectionInstance(
            section.slotsPerItem,
            section.useBackground ? TakeFrom(_sectionBackgroundPoolInstances, sectionBackgroundPoolPrefab) : null);
        instance.background?.SetActive(true, section.sectionMaterial);

        foreach (IGenericMenuSystemObjectWrapper item in section.sectionObjects)
        {
            GenericMenuSystemObject entry = TakeFrom(_contentPoolInstances, contentPoolPrefab);
            // Both counts are read before anything is added, which makes them zero-based: the
            // third item of the second section gets (1, 2). Adding the section before this loop
            // would shift its number by one.
            entry.gmsIndex = (_gmsSectionInstances.Count, instance.sectionObjects.Count);
            entry.DisplayGMSObject(item, _menuSettings);
            entry.Object.SetActive(true);
            instance.sectionObjects.Add(entry);
        }

        _gmsSectionInstances.Add(instance);
    }

    public void DeactivateInstancesAndReturnToPool()
    {
        foreach (GenericMenuSystemObject entry in Entries)
        {
            entry.Object.SetActive(false);
            // An entry that is not poolable is only switched off and dropped from the list,
            // without unloading its wrapper here.
            if (entry.poolable)
            {
                entry.OnReturnToPool();
                _contentPoolInstances.Push(entry);
            }
        }

        foreach (GenericMenuSystemSectionInstance section in _gmsSectionInstances)
        {
            if (section.background is { } background)
            {
                background.SetActive(false, null);
                _sectionBackgroundPoolInstances.Push(background);
            }
        }

        // Has to come last, because Entries walks this list afresh each time it is enumerated.
        _gmsSectionInstances.Clear();
    }

    /// <summary>Lets every item grow back in, among them any that was dragged out.</summary>
    public void AppearAllObjects()
    {
        foreach (GenericMenuSystemObject entry in Entries)
            AppearObjectWithIndex(entry.gmsIndex.Section, entry.gmsIndex.Index);
    }

    /// <summary>
    /// Sets the clock to 0, where -1 means no animation. Without a current handle, or with an index
    /// out of range, nothing happens.
    /// </summary>
    public void AppearObjectWithIndex(int section, int index)
    {
        if (_currentToolGUI is not null && IsValidGMSIndex(section, index))
        {
            GenericMenuSystemObject entry = _gmsSectionInstances[section].sectionObjects[index];
            entry.isBeingDraggedOut = false;
            entry.appearAnimationTime = 0;
        }
    }

    /// <summary>
    /// The section is checked first, so the lookup in the last line cannot go out of range. An
    /// empty section has no valid index.
    /// </summary>
    public bool IsValidGMSIndex(int section, int index) =>
        section >= 0 && section < _gmsSectionInstances.Count
        && index >= 0 && index < _gmsSectionInstances[section].sectionObjects.Count;

    private void FillPools()
    {
        for (int i = 0; i < contentPoolCount; i++)
            _contentPoolInstances.Push(MakeDormant(contentPoolPrefab));

        for (int i = 0; i < sectionBackgroundPoolCount; i++)
            _sectionBackgroundPoolInstances.Push(MakeDormant(sectionBackgroundPoolPrefab));
    }

    private T TakeFrom<T>(Stack<T> pool, Template<T> template) where T : Component =>
        pool.TryPop(out T? free) ? free : MakeDormant(template);

    /// <summary>
    /// Attaching happens only here, as TakeFrom hands out a pooled instance under whatever parent
    /// it has.
    /// </summary>
    private T MakeDormant<T>(Template<T> template) where T : Component
    {
        T made = template.Build();
        made.Object.SetActive(false);
        ContentAnchor.Object.Attach(made.Object);
        return made;
    }
}
